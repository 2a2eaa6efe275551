using Purrsuit.Desktop.Services;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Desktop.Tests;

/// <summary>The window's reachability: asked off the main thread at most once per interval, taken over only between frames.</summary>
public sealed class PolledReachabilityTests
{
    private const long Interval = 1000;

    private sealed class Probe
    {
        private int _calls;
        private volatile bool _online = true;

        public int Calls => Volatile.Read(ref _calls);
        public int? ThreadId { get; private set; }

        public bool Online
        {
            set => _online = value;
        }

        public bool Throws { get; set; }

        public NetworkReachability Ask()
        {
            Interlocked.Increment(ref _calls);
            ThreadId = Environment.CurrentManagedThreadId;
            if (Throws) throw new InvalidOperationException("the interfaces cannot be listed");
            return _online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    // Each frame, waits for an asking to come back, so a count over the frames is the most it could be.
    private static void RunFrames(PolledReachability polled, long fromMs, long toMs)
    {
        for (var now = fromMs; now <= toMs; now += 16)
        {
            polled.AtFrameBoundary(now);
            Assert.True(SpinWait.SpinUntil(() => !polled.IsAsking, TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public void It_is_asked_once_at_start_and_then_at_most_once_per_interval_on_another_thread()
    {
        var probe = new Probe();
        var polled = new PolledReachability(probe.Ask, Interval, nowMs: 0);
        Assert.Equal(1, probe.Calls);

        RunFrames(polled, 0, 999);
        Assert.Equal(1, probe.Calls);
        RunFrames(polled, 1000, 5990);
        // Asked at 1000, 2008, 3016, 4024 and 5032: each the first frame an interval after the last asking.
        Assert.Equal(6, probe.Calls);
        Assert.NotEqual(Environment.CurrentManagedThreadId, probe.ThreadId);
    }

    [Fact]
    public void A_changed_answer_is_read_only_after_the_next_frame_boundary()
    {
        var probe = new Probe();
        var polled = new PolledReachability(probe.Ask, Interval, nowMs: 0);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, polled.Read());

        probe.Online = false;
        polled.AtFrameBoundary(1000);
        Assert.True(SpinWait.SpinUntil(() => !polled.IsAsking, TimeSpan.FromSeconds(10)));
        // Arrived, but this frame still reads what it started with.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, polled.Read());
        polled.AtFrameBoundary(1016);
        Assert.Equal(NetworkReachability.NotReachable, polled.Read());
    }

    [Fact]
    public void An_asking_that_fails_keeps_the_last_answer_and_is_tried_again_an_interval_later()
    {
        var probe = new Probe();
        var polled = new PolledReachability(probe.Ask, Interval, nowMs: 0);
        probe.Throws = true;
        probe.Online = false;
        RunFrames(polled, 1000, 1100);
        Assert.Equal(2, probe.Calls);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, polled.Read());

        probe.Throws = false;
        RunFrames(polled, 2000, 2100);
        Assert.Equal(3, probe.Calls);
        Assert.Equal(NetworkReachability.NotReachable, polled.Read());
    }
}
