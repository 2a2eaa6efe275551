using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>The first scene: the app-wide shared state, then on to the gameplay scene.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject("default_data").AddComponent<default_data>();
        new GameObject("SceneLoader").AddComponent<NextSceneLoad>().SceneName = BuildList.Gameplay;
    }
}
