/*
 * Checks that physics queries, character push-outs and trigger steps allocate no managed memory
 * once running. Each test fills a scene, steps it to get one-time allocations done, and then
 * compares the thread's allocation counter before and after a measured stretch. The small
 * behaviours here do the work inside the host's frames: some query, some move and some count
 * trigger events. They must not allocate themselves, or the test would blame the engine.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

using Physics = Purrsuit.Engine.Physics.Physics;
using Purrsuit.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so others in this collection do not
/// run during the measurement.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class AllocationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Seekers looking around every frame while cats walk through trigger zones.</summary>
    private sealed class Looker : Behaviour
    {
        /// <summary>
        /// Made once and refilled each frame; a new array per query would itself show up as an
        /// allocation.
        /// </summary>
        public readonly Collider[] Found = new Collider[8];
        public int Hits;

        protected internal override void Update()
        {
            var eye = Transform.Position + new Vector3(0, 0.5f, 0);
            // Nine rays, 0.4 radians apart, fan over angles 0 to 3.2, about half a circle. The
            // mask leaves out the victims' layer, so cats do not block the view.
            for (var k = 0; k < 9; k++)
            {
                var angle = k * 0.4f;
                if (Physics.Linecast(eye, eye + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 6, out var hit, ~(1 << LayerMask.Victim))) Hits += hit.Distance > 0 ? 1 : 0;
            }
            // The results of this and the following calls are not used: they run for what they
            // might allocate.
            Physics.CheckBox(eye + Transform.Forward * 3, new Vector3(2, 0, 3), Transform.Rotation, 1 << LayerMask.Victim);
            Physics.CheckSphere(eye, 3, 1 << LayerMask.Victim);
            Physics.OverlapSphereNonAlloc(eye, 3, Found);
            CharacterPushOut.Resolve(Transform.Position, 0.4f, 1, ~(1 << LayerMask.Victim), out _);
        }
    }

    private sealed class Walker : Behaviour
    {
        public float Phase;

        protected internal override void Update()
        {
            Phase += 0.05f;
            // The two axes swing at different rates, so the walker sweeps over a square of 6
            // either way instead of repeating one circle. At 0.05 a frame, one swing along x takes
            // about 126 frames.
            Transform.Position = new Vector3(MathF.Sin(Phase) * 6, 0, MathF.Cos(Phase * 0.7f) * 6);
        }
    }

    private sealed class Toucher : Behaviour, ITriggerHandler
    {
        public int Entered;
        public int Left;

        public void OnTriggerEnter(Collider other) => Entered++;

        public void OnTriggerExit(Collider other) => Left++;
    }

    [Fact]
    public void Queries_push_outs_and_trigger_steps_allocate_nothing_in_steady_state()
    {
        // Six columns and five rows, 3 apart, each wall turned 17 degrees further than the one
        // before, so that queries meet many different angles.
        for (var i = 0; i < 30; i++) Bodies.Box(new Vector3(i % 6 * 3 - 8, 0.6f, i / 6 * 3 - 8), new Vector3(2, 1.2f, 0.2f), yaw: i * 17);
        for (var i = 0; i < 4; i++) Bodies.Box(new Vector3(i * 4 - 6, 0.5f, 0), Vector3.One * 1.5f, trigger: true, name: "zone");
        for (var i = 0; i < 3; i++) Bodies.Capsule(new Vector3(i * 3, 0, 2), 0.4f, 1.2f).GameObject.AddComponent<Looker>();
        var touchers = new Toucher[8];
        for (var i = 0; i < 8; i++)
        {
            var walker = Bodies.Capsule(Vector3.Zero, 0.3f, 1, LayerMask.Victim).GameObject.AddComponent<Walker>();
            // A different starting phase for each walker spreads them along the curve.
            walker.Phase = i;
            touchers[i] = walker.GameObject.AddComponent<Toucher>();
        }
        _host.Step(1200); // warm up: first calls, grid cells first visited, buffer growth

        // Counts only bytes allocated by the current thread, so work moved to another thread would
        // not be seen here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the walkers did go in and out of zones, without which the zero would say
        // nothing about triggers. The lambda may allocate, so this comes after the counter is
        // read.
        Assert.All(touchers, t => Assert.True(t.Entered > 1 && t.Left > 1));
    }

    [Fact]
    public void A_body_walking_into_cells_no_body_has_been_in_allocates_nothing()
    {
        Bodies.Box(new Vector3(-10, 0.6f, 0), new Vector3(2, 1.2f, 0.2f));
        var bodies = new CapsuleCollider[6];
        for (var i = 0; i < bodies.Length; i++) bodies[i] = Bodies.Capsule(new Vector3(-10, 0, i * 0.3f), 0.3f, 1);
        var found = new Collider[8];
        // The bodies stand still at x -10 meanwhile, so the ground they later walk over is still
        // unvisited when measuring starts.
        _host.Step(60); // warm up: first calls
        Physics.OverlapSphereNonAlloc(Vector3.Zero, 1, found);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Sixty moves of half a unit, from x -10 to 19.5, with a step and a query after each.
        for (var x = -10f; x < 20f; x += 0.5f)
        {
            // Side by side they crowd into each new cell, as a group of cats does.
            for (var i = 0; i < bodies.Length; i++) bodies[i].Transform.Position = new Vector3(x, 0, i * 0.3f);
            _host.Step();
            Physics.OverlapSphereNonAlloc(new Vector3(x, 0, 0), 1, found);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last query is centred at the first body's feet, so finding it shows that queries
        // follow the bodies into the new cells.
        Assert.Same(bodies[0], found[0]);
    }
}
