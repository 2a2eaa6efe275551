using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The responsiveness watchdog: a thread of its own logs every stall of the main thread longer
/// than the threshold (5 seconds from the settings). The main thread beats once a frame through a
/// run-long object; the runtime's shutdown destroys that object, which stops the thread.
/// </summary>
public static class ANRSupervisor
{
    private static StallWatchdog? _watchdog;
    private static ANRHeartbeat? _heartbeat;

    static ANRSupervisor()
    {
        StaticReset.Register(Reset);
    }

    internal static StallWatchdog? Watchdog => _watchdog;

    /// <summary>Makes the watchdog with the threshold of the service settings; a second call keeps the first.</summary>
    public static void create() => create(TimeSpan.FromSeconds(LocalServices.Current.Settings.StallSeconds));

    public static void create(TimeSpan threshold)
    {
        if (_watchdog != null)
        {
            Debug.LogWarning("ANRSupervisor: already created; the existing watchdog is kept.");
            return;
        }
        _watchdog = new StallWatchdog(threshold);
    }

    /// <summary>Starts watching the main thread; does nothing when already watching.</summary>
    public static void start()
    {
        var watchdog = _watchdog;
        if (watchdog is null)
        {
            Debug.LogWarning("ANRSupervisor: start before create; nothing is watched.");
            return;
        }
        if (_heartbeat is null || _heartbeat.IsDestroyed)
        {
            var holder = new GameObject("ANRSupervisor");
            GameObject.DontDestroyOnLoad(holder);
            _heartbeat = holder.AddComponent<ANRHeartbeat>();
            _heartbeat.Watchdog = watchdog;
        }
        if (watchdog.IsRunning) return;
        watchdog.Start();
        Debug.Log("ANRSupervisor: watching the main thread (a stall over " + watchdog.Threshold.TotalSeconds + " s is logged).");
    }

    /// <summary>Stalls the main thread for twice the threshold, so the watchdog can be seen to react. A test hook.</summary>
    public static void generateANROnMainThreadTEST()
    {
        var watchdog = _watchdog;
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
        if (_watchdog != watchdog) return;
        _watchdog = null;
        _heartbeat = null;
        watchdog.Dispose();
    }

    private static void Reset()
    {
        if (_watchdog is { } watchdog) Stop(watchdog);
        _watchdog = null;
        _heartbeat = null;
    }
}
