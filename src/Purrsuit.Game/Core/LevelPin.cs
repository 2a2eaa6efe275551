namespace Purrsuit.Game.Core;

/// <summary>
/// A measuring run: every single-player round is played on one level instead of the one the
/// player's progress would pick, so a level's rounds can be counted however often the player wins.
/// Everything else (the player's level number, unlocks, rewards) goes on as in a normal run.
/// </summary>
public static class LevelPin
{
    /// <summary>The level scene every single-player round loads, or null for a normal run. Set by the host before the gameplay scene loads.</summary>
    public static string? SceneName
    {
        get => RunContext.Find<Choice>()?.SceneName;
        set => RunContext.Ensure<Choice>().SceneName = value;
    }

    private sealed class Choice
    {
        public string? SceneName;
    }
}
