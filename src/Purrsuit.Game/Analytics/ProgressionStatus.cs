namespace Purrsuit.Game.Analytics;

/// <summary>The kinds of progression event of the game-analytics service.</summary>
public enum ProgressionStatus
{
    Started,
    Completed,
    Failed,
}
