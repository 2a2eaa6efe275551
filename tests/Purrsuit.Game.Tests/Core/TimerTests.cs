/*
 * Pins down how the game's Timer turns clock readings into ticks, scaled and unscaled time and
 * once-a-second calls. Most tests put a fake clock at a chosen start, build a Timer, advance the
 * clock and call Update and LateUpdate by hand. One test lets the engine's frame loop drive it
 * through a small component instead, and the last measures the memory that frames allocate.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Timer = Purrsuit.Game.Core.Timer;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Core;

[Collection(AllocationCollection.Name)]
public sealed class TimerTests
{
    /// <summary>
    /// What counts is a change of the whole second, not the time elapsed: 12.999 to 13.001 is two
    /// milliseconds but goes from 12 to 13 and fires, while 13.001 to 13.999 stays within 13 and
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(12.999, 13.001, true)]
    [InlineData(13.001, 13.999, false)]
    [InlineData(13.999, 14.000, true)]
    // Thirty days of uptime, where a float reading no longer holds the milliseconds.
    [InlineData(2_592_000.999, 2_592_001.001, true)]
    [InlineData(2_592_001.001, 2_592_001.999, false)]
    public void One_second_listeners_run_when_the_whole_second_of_the_tick_counter_changes(double start, double end, bool fires)
    {
        using var host = new GameHost(clock: new FakeClock(startSeconds: start));
        // The timer has to exist before the clock moves, since its unscaled time is expected to
        // equal just the advance that follows.
        var timer = new Timer();
        var ticks = 0;
        var seconds = 0;
        timer.TICK += () => ticks++;
        timer.ONE_SECOND_TICK += () => seconds++;

        host.Clock.Advance(end - start);
        timer.Update();

        Assert.Equal(1, ticks);
        Assert.Equal(fires ? 1 : 0, seconds);
        Assert.Equal(end - start, timer.UnscaladeTime, 3);
    }

    [Fact]
    public void A_frame_runs_tick_then_one_second_and_the_late_step_runs_post_tick()
    {
        using var host = new GameHost(clock: new FakeClock(startSeconds: 20.5));
        var timer = new Timer();
        var journal = new List<string>();
        // Subscribed in the reverse of the expected order, so the journal shows the timer's order
        // and not that of subscription.
        timer.POST_TICK += () => journal.Add("post");
        timer.ONE_SECOND_TICK += () => journal.Add("second");
        timer.TICK += () => journal.Add("tick");

        host.Clock.Advance(1);
        timer.Update();
        timer.LateUpdate();

        Assert.Equal(["tick", "second", "post"], journal);
    }

    [Fact]
    public void A_long_pause_is_one_delta_and_one_one_second_call()
    {
        using var host = new GameHost(clock: new FakeClock(startSeconds: 100.25));
        var timer = new Timer();
        var seconds = 0;
        timer.ONE_SECOND_TICK += () => seconds++;

        // From 100.25 to 105.25 five whole seconds go by, yet the listeners run once: missed
        // seconds are not made up.
        host.Clock.Advance(5);
        timer.Update();

        Assert.Equal(1, seconds);
        Assert.Equal(5f, timer.DeltaTime, 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void The_time_scale_scales_the_clocks_time_and_is_never_negative(float set, float stored)
    {
        using var host = new GameHost(clock: new FakeClock(startSeconds: 50));
        var timer = new Timer { TimeScale = set };

        host.Clock.Advance(0.5);
        timer.Update();
        host.Clock.Advance(0.5);
        timer.Update();

        Assert.Equal(stored, timer.TimeScale);
        // DeltaTime covers the last update, Time both. At scale 0.5 the two half-second advances
        // give a delta of 0.25, a time of 0.5 and an unscaled time of 1.
        Assert.Equal(0.5f * stored, timer.DeltaTime, 4);
        Assert.Equal(1f * stored, timer.Time, 4);
        Assert.Equal(1f, timer.UnscaladeTime, 4);
    }

    [Fact]
    public void Driven_by_the_frame_loop_it_counts_wall_clock_seconds_while_the_engine_time_stands_still()
    {
        // 120 frames of a sixtieth run from 0.5 to 2.5, crossing 1 and 2. Starting on the half
        // keeps rounding away from a whole second.
        using var host = new GameHost(clock: new FakeClock(1.0 / 60.0, startSeconds: 0.5));
        var driver = new GameObject("driver").AddComponent<TimerDriver>();
        var timer = new Timer();
        driver.Timer = timer;
        var seconds = 0;
        var postTicks = 0;
        timer.ONE_SECOND_TICK += () => seconds++;
        timer.POST_TICK += () => postTicks++;
        Time.TimeScale = 0;

        host.Step(120);

        Assert.Equal(2, seconds);
        Assert.Equal(120, postTicks);
        Assert.Equal(2f, timer.UnscaladeTime, 3);
        Assert.Equal(0f, Timer.time);
    }

    [Fact]
    public void A_frame_with_ten_listeners_on_each_list_allocates_nothing()
    {
        using var host = new GameHost(clock: new FakeClock(startSeconds: 10));
        var timer = new Timer();
        var hits = new int[1];
        for (var i = 0; i < 10; i++)
        {
            var counter = new Counter(hits);
            timer.TICK += counter.Hit;
            timer.POST_TICK += counter.Hit;
            timer.ONE_SECOND_TICK += counter.Hit;
        }
        // A first run outside the measurement. The clock has not moved, so only the ten TICK
        // listeners add hits.
        timer.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
        {
            host.Clock.Advance(0.5);
            timer.Update();
            timer.LateUpdate();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 10 is the first run. Each of the 1,000 frames then adds ten ticks and ten post
        // ticks, and half-second steps cross 500 whole seconds with ten listeners each: 25,010 in
        // all.
        Assert.Equal(10 + 1_000 * 20 + 500 * 10, hits[0]);
    }

    private sealed class Counter(int[] hits)
    {
        public void Hit() => hits[0]++;
    }

    /// <summary>
    /// Hands the engine's two frame callbacks on to the timer; until one is assigned they do
    /// nothing.
    /// </summary>
    private sealed class TimerDriver : Behaviour
    {
        public Timer? Timer;

        protected override void Update() => Timer?.Update();

        protected override void LateUpdate() => Timer?.LateUpdate();
    }
}
