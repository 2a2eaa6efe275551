namespace Purrsuit.Engine.Replays;

/// <summary>An answer from outside the game that decides what it does, and so travels in a replay.</summary>
public enum ReplayChannel
{
    /// <summary>Whether the internet is reachable, as a <see cref="Hosting.NetworkReachability"/>.</summary>
    Reachability,

    /// <summary>The date and time of day, in <see cref="DateTime.Ticks"/>.</summary>
    UtcNow,

    /// <summary>The millisecond tick counter.</summary>
    TickCount,

    /// <summary>Whether the window has the focus (1) or not (0).</summary>
    Focus,

    /// <summary>Whether an ad network reported a reward since the last frame (1) or not (0).</summary>
    AdReward,

    /// <summary>Whether an ad network has an ad ready when asked (1) or not (0).</summary>
    AdReady,

    /// <summary>Whether the host gave up on a round that never ended and reloaded the gameplay scene (1).</summary>
    RoundAbandoned,
}
