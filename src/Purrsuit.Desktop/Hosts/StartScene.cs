using Purrsuit.Desktop.Showcase;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Desktop.Hosts;

/// <summary>The build list a run uses and the scene it starts in (the splash, unless --scene names another).</summary>
public sealed record StartScene(IReadOnlyList<SceneDefinition> BuildList, int BuildIndex)
{
    public static readonly string[] Named = [ShowcaseScene.Name, Game.Scenes.BuildList.Gameplay, Game.Scenes.BuildList.Splash];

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
}
