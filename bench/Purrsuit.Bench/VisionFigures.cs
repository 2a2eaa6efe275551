using System.Diagnostics;
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Bench;

public static class VisionFigures
{
    private const int Seekers = 64;

    /// <summary>
    /// One vision-cone refresh (the quick box test, 9 rim rays and the mesh update) in a 40 × 40
    /// level of 100 colliders; microseconds, median of samples. Each sample runs the two frames
    /// in which every cone refreshes once, with the seekers turned so every refresh changes the
    /// mesh, and subtracts the same two frames with the cones switched off.
    /// </summary>
    public static string RefreshUs()
    {
        using var host = new HeadlessHost(seed: 7);
        var random = new Random(7);
        for (var i = 0; i < 88; i++)
        {
            var go = new GameObject("wall");
            go.Transform.Position = new Vector3(Next(random, 20), 0f, Next(random, 20));
            go.Transform.EulerAngles = new Vector3(0, random.Next(4) * 90, 0);
            var box = go.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.6f, 0);
            box.Size = i % 3 == 0 ? new Vector3(1.5f, 1.2f, 1.5f) : new Vector3(4 + random.NextSingle() * 4, 1.2f, 0.2f);
            box.IsStatic = true;
        }
        var seekers = new Transform[Seekers];
        var cones = new RadarView[Seekers];
        for (var i = 0; i < Seekers; i++)
        {
            var go = new GameObject("seeker");
            go.Transform.Position = new Vector3(Next(random, 18), 0f, Next(random, 18));
            // 12 of the seekers carry a body, so the level holds 100 colliders.
            if (i < 12)
            {
                var body = go.AddComponent<CapsuleCollider>();
                body.Center = new Vector3(0, 0.6f, 0);
                body.Radius = 0.4f;
                body.Height = 1.2f;
            }
            seekers[i] = go.Transform;
            cones[i] = VisionObjects.Cone(go.Transform, new Vector2(2f, 5f));
        }
        host.Step(2);

        double FramePair(bool conesOn)
        {
            for (var i = 0; i < Seekers; i++)
            {
                cones[i].Enabled = conesOn;
                seekers[i].Rotate(new Vector3(0, 13f, 0));
            }
            var watch = Stopwatch.StartNew();
            host.Step(2);
            return watch.Elapsed.TotalMilliseconds * 1000.0;
        }

        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) FramePair(true);
        var samples = new double[300];
        for (var i = 0; i < samples.Length; i++)
        {
            var on = FramePair(true);
            var off = FramePair(false);
            samples[i] = Math.Max(0.0, on - off) / Seekers;
        }
        return Stats.Format(Stats.Percentile(samples, 50), "us");
    }

    private static float Next(Random random, float half) => (random.NextSingle() * 2 - 1) * half;
}
