using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Analytics;

/// <summary>The main thread's beat for the watchdog, once a frame; destroying it (the runtime shutting down) stops the watchdog.</summary>
public sealed class ANRHeartbeat : Behaviour
{
    internal StallWatchdog? Watchdog;

    protected override void Update() => Watchdog?.Beat();

    protected override void OnDestroy()
    {
        if (Watchdog is { } watchdog) ANRSupervisor.Stop(watchdog);
    }
}
