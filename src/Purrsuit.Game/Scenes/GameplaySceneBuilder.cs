using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Scenes;

/// <summary>The gameplay scene: the entry object whose components form the round's root context.</summary>
public static class GameplaySceneBuilder
{
    public const string EntryObjectName = "GameStart";

    public static void Build(Scene scene)
    {
        // Started directly (a level author's run), the scene brings its own shared state; after the
        // splash the first instance keeps its role and this one only repeats the first-launch check.
        new GameObject("default_data").AddComponent<default_data>();

        var entry = new GameObject(EntryObjectName);
        entry.AddComponent<GameStartBehaviour>();
        entry.AddComponent<GameData>();
    }
}
