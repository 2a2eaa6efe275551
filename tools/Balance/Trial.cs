namespace Purrsuit.Tools.Balance;

/// <summary>The two ways a level is measured: the player hiding from the AI seeker, or seeking the AI hiders.</summary>
public enum TrialMode
{
    Hide,
    Seek,
}

/// <summary>One game run to measure: a level, a mode, whether the bot takes the revive offer, the run's seed and how many rounds count.</summary>
public sealed record Trial(string Level, int Position, TrialMode Mode, bool Revive, int Seed, int Rounds = 1)
{
    /// <summary>The column the trial's rounds count in.</summary>
    public TrialColumn Column => Mode == TrialMode.Seek ? TrialColumn.Seek : Revive ? TrialColumn.HideRevive : TrialColumn.Hide;
}
