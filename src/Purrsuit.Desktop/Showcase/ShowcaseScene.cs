using System.Numerics;
using Purrsuit.Desktop.Rendering;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Game.Art.Models;

namespace Purrsuit.Desktop.Showcase;

/// <summary>
/// Everything the game is drawn with, in one place to look at: the room with every cat skin, the
/// seeker and his vision fan, the garden behind it alive with a seeker and hiders, and over it
/// every widget, every sprite and a gallery of tweens.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        var camera = RenderingDemo.Build();
        SightBlocker();
        ShowcaseLiveRoom.Build(camera);
        ShowcaseHud.Build();
        ShowcaseWidgets.Build();
        ShowcaseGallery.Build();
    }

    // A low wall across the seeker's view, and the seeker sweeping his gaze over it, so the fan
    // is seen cut by the wall and moving.
    private static void SightBlocker()
    {
        var from = new Vector3(-3.2f, 0, -0.4f);
        var to = new Vector3(-0.9f, 0, -0.4f);
        var wall = LevelModels.Wall(from, to);
        var box = wall.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, LevelModels.WallHeight / 2, 0);
        box.Size = new Vector3(LevelModels.WallThickness, LevelModels.WallHeight, Vector3.Distance(from, to));

        var cone = GameObject.Find("Vision cone");
        if (cone is null) return;
        cone.AddComponent<ShowcaseVisionClip>();
        var seeker = cone.Transform.Parent!;
        var facing = seeker.LocalEulerAngles;
        seeker.LocalEulerAngles = facing - new Vector3(0, 15, 0);
        seeker.LocalRotateTo(facing + new Vector3(0, 15, 0), 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
