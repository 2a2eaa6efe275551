using Purrsuit.Game.Core;

namespace Purrsuit.Game.Core;

/// <summary>
/// A level author's run: the level scene to open in the menu instead of the player's next level,
/// with the camera slowly circling it. The player's saved progress is neither read nor changed.
/// </summary>
public static class LevelPreview
{
    /// <summary>The scene to open, or null for a normal run. Set by the host before the gameplay scene loads.</summary>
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
