/*
 * Tests the watchdog that reports a main thread which has stopped producing frames. A test creates
 * it with a threshold, starts it, and then either steps the host to keep it content or stalls on
 * purpose. Reports arrive from another thread as log lines and a stall count, so they are polled
 * for rather than expected at once. The order create, then start matters: without the first there
 * is no watchdog to run.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Analytics;

/// <summary>The watchdog runs on a real thread, so these use a short threshold and wait with generous bounds, never on exact timings.</summary>
public sealed class ANRSupervisorTests
{
    private static readonly TimeSpan Threshold = TimeSpan.FromMilliseconds(400);

    /// <summary>Polls for up to five seconds, running <paramref name="between"/> (such as a frame) between polls.</summary>
    private static bool WaitFor(Func<bool> condition, Action? between = null)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            between?.Invoke();
            Thread.Sleep(10);
        }
        // One last look, in case the condition came true during the final sleep.
        return condition();
    }

    private static bool IsStallLine(LogEntry e) => e.Level == LogLevel.Error && e.Message.StartsWith("Main thread not responding", StringComparison.Ordinal);

    [Fact]
    public void Frames_that_keep_coming_within_the_threshold_are_not_reported()
    {
        using var game = new GameHost();
        var threshold = TimeSpan.FromSeconds(1);
        ANRSupervisor.create(threshold);
        ANRSupervisor.start();
        // Twelve pauses of a tenth of the threshold add up to 1.2 seconds, longer than the
        // threshold itself, so the absence of a report shows that the frames in between were
        // counted.
        for (var i = 0; i < 12; i++)
        {
            game.Step();
            Thread.Sleep(threshold / 10);
        }

        Assert.Equal(0, ANRSupervisor.Watchdog!.StallsReported);
        Assert.DoesNotContain(game.Log.Entries, IsStallLine);
    }

    [Fact]
    public void A_stall_over_the_threshold_is_reported_once_and_its_end_noted()
    {
        using var game = new GameHost();
        ANRSupervisor.create(Threshold);
        ANRSupervisor.start();
        game.Step();

        ANRSupervisor.generateANROnMainThreadTEST();

        // No frame is run during this wait, so the stall can't end before it has been reported.
        Assert.True(WaitFor(() => game.Log.Entries.Any(IsStallLine)));
        // Frames go on while waiting, so the wait itself is no second stall.
        Assert.True(WaitFor(() => game.Log.Entries.Any(e => e.Message.StartsWith("Main thread responding again", StringComparison.Ordinal)), () => game.Step()));
        Assert.Single(game.Log.Entries, IsStallLine);
        Assert.Equal(1, ANRSupervisor.Watchdog!.StallsReported);
    }

    [Fact]
    public void The_runtime_shutting_down_stops_the_watchdog_thread()
    {
        var game = new GameHost();
        ANRSupervisor.create(Threshold);
        ANRSupervisor.start();
        game.Step();
        // Kept in a local because disposing the host clears the static property, and the stopped
        // thread could not be checked through it afterwards.
        var watchdog = ANRSupervisor.Watchdog!;
        Assert.True(watchdog.IsRunning);

        game.Dispose();

        Assert.False(watchdog.IsRunning);
        Assert.Null(ANRSupervisor.Watchdog);
    }

    [Fact]
    public void Starting_before_creating_watches_nothing_and_says_so()
    {
        using var game = new GameHost();
        ANRSupervisor.start();
        ANRSupervisor.generateANROnMainThreadTEST();
        Assert.Null(ANRSupervisor.Watchdog);
        // One warning for each of the two calls, since neither finds a watchdog.
        Assert.Equal(2, game.Log.Count(LogLevel.Warning));
    }
}
