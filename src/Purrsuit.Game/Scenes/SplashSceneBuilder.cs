using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The first scene: the app-wide shared state, the splash screen and its <see cref="Splash"/>,
/// which makes the run-long services once it knows the device is online (offline nothing but the
/// panel starts).
/// </summary>
public static class SplashSceneBuilder
{
    public const string SplashObjectName = "Splash";

    public static void Build(Scene scene) => Build(scene, skipWaits: false);

    /// <summary>The splash, optionally with every step run at once instead of on its clock.</summary>
    public static void Build(Scene scene, bool skipWaits)
    {
        // The shared state is there whatever the connection; the services wait for the splash's check.
        RunServices.SharedState();
        var splash = new GameObject(SplashObjectName).AddComponent<Splash>();
        splash.SkipWaits = skipWaits;
        splash.PrivacyPolicyLink = ShellLinks.PrivacyPolicy();
        SplashScreenLayout.Build(splash);
    }

    /// <summary>The same build list with a splash that does not wait (a developer's quick start).</summary>
    public static IReadOnlyList<SceneDefinition> WithoutWaits(IReadOnlyList<SceneDefinition> buildList)
    {
        ArgumentNullException.ThrowIfNull(buildList);
        var scenes = new List<SceneDefinition>(buildList.Count);
        foreach (var definition in buildList)
        {
            scenes.Add(definition.Name == SceneNames.Splash
                ? new SceneDefinition(SceneNames.Splash, static s => Build(s, skipWaits: true))
                : definition);
        }
        return scenes;
    }
}
