/*
 * Steps a headless host and checks the frame loop: how many fixed steps a frame runs, what order
 * the passes come in, what a steady frame allocates and when RunUntil stops. Each test gets a new
 * instance of the class, and so its own host, which Dispose ends.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tests.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Hosting;

[Collection(AllocationCollection.Name)]
public sealed class FrameLoopTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Ticking : Behaviour
    {
        public int Frames;

        protected internal override void Update() => Frames++;

        protected internal override void LateUpdate() { }

        protected internal override void FixedUpdate() { }
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_a_long_frame_runs_a_capped_number_of_them()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        _host.Step(); // start
        p.FixedUpdates = 0;
        _host.Step(60);
        // The exact quotient is 50; one step either way allows for time carried into or out of the
        // 60 frames.
        Assert.InRange(p.FixedUpdates, 49, 51); // one second at 0.02 s a step

        p.FixedUpdates = 0;
        Time.TimeScale = 0;
        _host.Step(30);
        Assert.Equal(0, p.FixedUpdates);

        Time.TimeScale = 1;
        _host.Host.Clock.StepSeconds = 5; // a stall: the frame's delta is capped, and so are its steps
        _host.Step();
        // Five seconds would owe 250 steps of 0.02 s, while a delta held to 1/3 s owes about 16.
        Assert.InRange(p.FixedUpdates, 1, Engine.Hosting.FrameLoop.MaxFixedStepsPerFrame);
        Assert.True(Time.DeltaTime <= 1f / 3f + 1e-6f);
    }

    [Fact]
    public void The_after_update_pass_runs_after_late_updates()
    {
        var journal = new List<string>();
        var p = new GameObject("p").AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "p";
        _host.Host.Runtime.AfterUpdate += () => journal.Add("after");
        _host.Step();
        Assert.Equal("p.LateUpdate", journal[^2]);
        Assert.Equal("after", journal[^1]);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 20; i++) new GameObject("unit" + i).AddComponent<Ticking>();
        _host.Step(10); // warm up: starts, list growth, first-call costs

        // This counter covers the current thread only, so allocations by tests on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_true_in_time()
    {
        var t = new GameObject("t").AddComponent<Ticking>();
        Assert.True(_host.Host.RunUntil(() => t.Frames >= 5, 10));
        // Exactly 5, not 10: RunUntil stops on the frame that makes the condition true.
        Assert.Equal(5, t.Frames);
        // Ten more frames bring the count to 15 at most, so this call has to run out.
        Assert.False(_host.Host.RunUntil(() => t.Frames >= 100, 10));
    }
}
