using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The responsiveness watchdog: a thread of its own logs every stall of the main thread longer
/// than the threshold (5 seconds from the settings). The main thread beats once a frame through a
/// run-long object; the runtime's shutdown destroys that object, which stops the thread.
/// </summary>
public static class ANRSupervisor
{
    internal static StallWatchdog? Watchdog => RunContext.Find<Watch>()?.Watchdog;

    /// <summary>Makes the watchdog with the threshold of the service settings; a second call keeps the first.</summary>
    public static void create() => create(TimeSpan.FromSeconds(LocalServices.Current.Settings.StallSeconds));

    public static void create(TimeSpan threshold)
    {
        var watch = RunContext.Ensure<Watch>();
        if (watch.Watchdog != null)
        {
            Debug.LogWarning("ANRSupervisor: already created; the existing watchdog is kept.");
            return;
        }
        watch.Watchdog = new StallWatchdog(threshold);
    }

    /// <summary>Starts watching the main thread; does nothing when already watching.</summary>
    public static void start()
    {
        var watch = RunContext.Ensure<Watch>();
        var watchdog = watch.Watchdog;
        if (watchdog is null)
        {
            Debug.LogWarning("ANRSupervisor: start before create; nothing is watched.");
            return;
        }
        if (watch.Heartbeat is null || watch.Heartbeat.IsDestroyed)
        {
            var holder = new GameObject("ANRSupervisor");
            GameObject.DontDestroyOnLoad(holder);
            watch.Heartbeat = holder.AddComponent<ANRHeartbeat>();
            watch.Heartbeat.Watchdog = watchdog;
        }
        if (watchdog.IsRunning) return;
        watchdog.Start();
        Debug.Log("ANRSupervisor: watching the main thread (a stall over " + watchdog.Threshold.TotalSeconds + " s is logged).");
    }

    /// <summary>Stalls the main thread for twice the threshold, so the watchdog can be seen to react. A test hook.</summary>
    public static void generateANROnMainThreadTEST()
    {
        var watchdog = Watchdog;
        if (watchdog is null)
        {
            Debug.LogWarning("ANRSupervisor: nothing is watching, so no stall is made.");
            return;
        }
        var stall = watchdog.Threshold * 2;
        Debug.LogWarning("ANRSupervisor: stalling the main thread for " + stall.TotalSeconds + " s on purpose.");
        Thread.Sleep(stall);
    }

    internal static void Stop(StallWatchdog watchdog)
    {
        watchdog.Stop();
        if (RunContext.Find<Watch>() is not { } watch || watch.Watchdog != watchdog) return;
        watch.Watchdog = null;
        watch.Heartbeat = null;
        watchdog.Dispose();
    }

    /// <summary>This run's watchdog and the object that beats for it.</summary>
    private sealed class Watch
    {
        public StallWatchdog? Watchdog;
        public ANRHeartbeat? Heartbeat;
    }
}
