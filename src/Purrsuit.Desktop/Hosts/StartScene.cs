using Purrsuit.Desktop.Showcase;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.Core;

namespace Purrsuit.Desktop.Hosts;

/// <summary>The build list a run uses and the scene it starts in (the splash, unless --scene names another).</summary>
public sealed record StartScene(IReadOnlyList<SceneDefinition> BuildList, int BuildIndex, string? PreviewLevel = null)
{
    public static readonly string[] Named = [ShowcaseScene.Name, Game.Core.SceneNames.Gameplay, Game.Core.SceneNames.Splash];

    /// <summary>The start for --scene NAME; null when no scene has that name.</summary>
    public static StartScene? For(string? name)
    {
        var scenes = new List<SceneDefinition>(Game.Scenes.BuildList.Create());
        if (name is null) return new StartScene(scenes, 0);
        if (name == ShowcaseScene.Name)
        {
            // Kept out of the game's own build list so the level numbering stays as the game counts it.
            scenes.Add(new SceneDefinition(ShowcaseScene.Name, ShowcaseScene.Build));
            return new StartScene(scenes, scenes.Count - 1);
        }
        var index = scenes.FindIndex(s => s.Name == name);
        return index < 0 ? null : new StartScene(scenes, index);
    }

    /// <summary>The start the recorded run of <paramref name="header"/> had.</summary>
    /// <exception cref="ReplayFormatException">This build has no scene of that name.</exception>
    public static StartScene ForReplay(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        if (header.PreviewLevel.Length > 0) return ForLevel(header.PreviewLevel);
        var splash = For(null)!;
        if (splash.BuildList[splash.BuildIndex].Name == header.StartScene) return splash;
        return For(header.StartScene) ?? throw new ReplayFormatException("the replay starts in a scene this build does not have: " + header.StartScene);
    }

    /// <summary>
    /// The start for --level: the gameplay scene, opening <paramref name="nameOrFile"/> (a level of
    /// the manifest, or a level file, which then stands in for the manifest level of its name).
    /// </summary>
    /// <exception cref="ContentException">The file is not a playable level, or no level has that name.</exception>
    public static StartScene ForLevel(string nameOrFile)
    {
        var scenes = new List<SceneDefinition>(Game.Scenes.BuildList.Create());
        var gameplay = scenes.FindIndex(s => s.Name == Game.Core.SceneNames.Gameplay);
        string name;
        if (File.Exists(nameOrFile))
        {
            var level = LevelFileLoader.LoadFile(nameOrFile);
            name = level.Name;
            var definition = new SceneDefinition(name, _ => LevelSceneBuilder.Build(level));
            var known = scenes.FindIndex(Game.Scenes.BuildList.FirstLevelIndex, s => s.Name == name);
            if (known < 0) scenes.Add(definition);
            else scenes[known] = definition;
        }
        else
        {
            name = nameOrFile;
            if (scenes.FindIndex(Game.Scenes.BuildList.FirstLevelIndex, s => s.Name == name) < 0)
            {
                var levels = scenes.Skip(Game.Scenes.BuildList.FirstLevelIndex).Select(s => s.Name);
                throw new ContentException(nameOrFile, "$", "a level file or one of the levels " + string.Join(", ", levels), "neither");
            }
        }
        return new StartScene(scenes, gameplay, name);
    }
}
