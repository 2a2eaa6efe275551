using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Scenes;

/// <summary>The scenes of the game by build index: 0 the splash, 1 the gameplay scene, 2… the levels.</summary>
public static class BuildList
{
    public const string Splash = "Splash";
    public const string Gameplay = "GameplayDoriDiriZudo";

    public static IReadOnlyList<SceneDefinition> Create() =>
    [
        new SceneDefinition(Splash, SplashSceneBuilder.Build),
        new SceneDefinition(Gameplay, GameplaySceneBuilder.Build),
    ];
}
