namespace Purrsuit.Desktop.Bot;

/// <summary>What <see cref="RoundWatcher.AfterFrame"/> saw of the rounds in the frame just run.</summary>
public enum RoundSeen
{
    /// <summary>Nothing new: the phase goes on.</summary>
    Nothing,

    /// <summary>A panel (a full-screen ad, the rating prompt) covers the game, so the round is not looked at.</summary>
    Covered,

    RoundStarted,
    RoundEnded,

    /// <summary>The round's scene was left for a new one: the next round's menu.</summary>
    NextRound,

    /// <summary>The round never ended; it was counted as a timeout and the gameplay scene loaded afresh.</summary>
    Abandoned,
}
