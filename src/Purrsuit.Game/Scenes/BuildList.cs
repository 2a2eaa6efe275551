using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The scenes of the game by build index: 0 the splash, 1 the gameplay scene, 2… the levels of
/// the manifest, single-player ones first, then the versus ones, each built from its level file.
/// </summary>
public static class BuildList
{
    public const int FirstLevelIndex = 2;

    /// <summary>The build list with the levels of the manifest beside the program.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => Create(ContentFolder.BesideProgram());

    /// <summary>The build list with the levels of the manifest in <paramref name="content"/> (none when it has no manifest).</summary>
    /// <exception cref="ContentException">The manifest is there but malformed.</exception>
    public static IReadOnlyList<SceneDefinition> Create(ContentFolder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var scenes = new List<SceneDefinition>
        {
            new(SceneNames.Splash, SplashSceneBuilder.Build),
            new(SceneNames.Gameplay, GameplaySceneBuilder.Build),
        };
        // Read straight from the folder: the build list is made before any engine runtime exists.
        var text = content.ReadText(LevelManifest.AssetName);
        if (text is null) return scenes;
        var manifest = LevelManifest.Parse(text, content.PathOf(LevelManifest.AssetName));
        foreach (var name in manifest.SinglePlayerLevels) scenes.Add(new SceneDefinition(name, LevelSceneBuilder.Build));
        foreach (var name in manifest.MultiPlayerLevels) scenes.Add(new SceneDefinition(name, LevelSceneBuilder.Build));
        return scenes;
    }
}
