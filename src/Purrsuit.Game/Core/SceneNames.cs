namespace Purrsuit.Game.Core;

/// <summary>The names of the two scenes every build list starts with; the states load the gameplay scene by it.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Gameplay = "GameplayDoriDiriZudo";
}
