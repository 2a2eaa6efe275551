using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Scenes;

/// <summary>The gameplay scene: the entry object whose components form the round's root context.</summary>
public static class GameplaySceneBuilder
{
    public const string EntryObjectName = "GameStart";

    /// <summary>Above and behind the level, looking at its middle; also the camera's follow offset.</summary>
    public static readonly Vector3 CameraPosition = new(0, 11, -8);

    /// <summary>The whole level in view, as the menu shows it.</summary>
    public const float MenuFieldOfView = 88f;

    public static void Build(Scene scene)
    {
        // Started directly (a level author's run), the scene brings its own shared state; after the
        // splash the first instance keeps its role and this one only repeats the first-launch check.
        new GameObject("default_data").AddComponent<default_data>();

        var entry = new GameObject(EntryObjectName);
        entry.AddComponent<GameStartBehaviour>();
        entry.AddComponent<GameData>();

        MainCamera();
        new GameObject("Sun").AddComponent<Light>().Direction = Light.DefaultDirection;
    }

    private static void MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(Vector3.Zero);
        go.AddComponent<Camera>().FieldOfView = MenuFieldOfView;
        go.AddComponent<CameraFollower>();
    }
}
