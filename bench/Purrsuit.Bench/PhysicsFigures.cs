/*
 * Times line casts against a scene of box walls, capsule units and trigger spheres. LinecastP50Ns
 * builds the scene under a headless host, then calls its local function Sample, first untimed for
 * half a second and then 300 times, and reports the median batch. One seeded random source feeds
 * both layout and rays, so an added draw shifts everything after it. The warm-up is bounded by
 * time and uses a varying number of draws, so the measured rays can differ between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Bench;

public static class PhysicsFigures
{
    /// <summary>
    /// One sight-length line cast (6 units, every layer but "Victim") in a 40 × 40 level of 100
    /// colliders: 76 static walls and props, 12 moving unit bodies, 12 trigger zones; nanoseconds, median of batches.
    /// </summary>
    public static string LinecastP50Ns()
    {
        using var host = new HeadlessHost(seed: 5);
        var random = new Random(5);
        for (var i = 0; i < 76; i++)
        {
            var go = new GameObject("wall") { Layer = LayerMask.Default };
            go.Transform.Position = new Vector3(Next(random, 20), 0.6f, Next(random, 20));
            go.Transform.EulerAngles = new Vector3(0, random.Next(4) * 90, 0);
            var box = go.AddComponent<BoxCollider>();
            // Every third box is a prop, 26 of the 76; the other 50 are thin walls 4 to 8 units
            // long.
            box.Size = i % 3 == 0 ? new Vector3(1.5f, 1, 1.5f) : new Vector3(4 + random.NextSingle() * 4, 1.2f, 0.2f);
            box.IsStatic = true;
        }
        var units = new Transform[12];
        for (var i = 0; i < units.Length; i++)
        {
            // Only the first unit is on a layer that the cast's mask keeps; the other eleven are
            // on Victim, which the mask leaves out.
            var go = new GameObject("unit") { Layer = i == 0 ? LayerMask.Default : LayerMask.Victim };
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.2f;
            capsule.Center = new Vector3(0, 0.6f, 0);
            units[i] = go.Transform;
        }
        for (var i = 0; i < 12; i++)
        {
            var go = new GameObject("zone");
            go.Transform.Position = new Vector3(Next(random, 18), 0.5f, Next(random, 18));
            var zone = go.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.IsStatic = true;
        }

        const int perSample = 2000;
        var rays = new (Vector3 From, Vector3 To)[perSample];
        var mask = ~(1 << LayerMask.Victim);
        var hits = 0;
        double Sample()
        {
            // Units walk between samples, so the moving bodies are re-binned as in a round.
            foreach (var unit in units) unit.Position = new Vector3(Next(random, 19), 0, Next(random, 19));
            for (var i = 0; i < perSample; i++)
            {
                var eye = units[i % units.Length].Position + new Vector3(0, 0.5f, 0);
                var angle = random.NextSingle() * MathF.Tau;
                rays[i] = (eye, eye + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 6);
            }
            // The rays are ready before the clock starts, so random draws and trigonometry stay
            // out of the figure.
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < perSample; i++)
            {
                if (Physics.Linecast(rays[i].From, rays[i].To, mask)) hits++;
            }
            return watch.Elapsed.TotalMilliseconds * 1e6 / perSample;
        }

        // Long enough for the runtime to finish compiling the queries at full optimisation.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) Sample();
        var samples = new double[300];
        for (var i = 0; i < samples.Length; i++) samples[i] = Sample();
        GC.KeepAlive(hits);
        return Stats.Format(Stats.Percentile(samples, 50), "ns");
    }

    /// <summary>
    /// Maps a draw from [0, 1) onto -half to half: 0.75 with a half of 20 gives 10.
    /// </summary>
    private static float Next(Random random, float half) => (random.NextSingle() * 2 - 1) * half;
}
