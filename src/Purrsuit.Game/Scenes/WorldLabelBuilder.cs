using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Labels that float in the level (name tags, the caged cat's call for help, a pickup's ring): a
/// world-space canvas that turns with the camera every frame, so it always reads flat and the
/// right way round; a cat's label also keeps its size on screen whether its cat is near the camera
/// or far from it.
/// </summary>
public static class WorldLabelBuilder
{
    /// <summary>World units per canvas pixel at the round camera's distance: a 36 px text then stands about 28 px high on a 1080p screen.</summary>
    public const float Scale = 0.0115f;

    /// <summary>The top of a cat's head, which every label floats over.</summary>
    public const float AnchorHeight = 1.05f;

    /// <summary>The round camera's distance from the cat it follows: labels there have their built size.</summary>
    public static float ReferenceDistance => GameplaySceneBuilder.CameraPosition.Length();

    /// <summary>A label over a cat's head that keeps its size on screen.</summary>
    public static Canvas Canvas(Transform parent, string name, float height, Vector2 size)
    {
        var canvas = Billboard(parent, name, height, size, Scale);
        var look = canvas.GetComponent<WorldSpaceCanvasLookAtCamera>()!;
        look.referenceDistance = ReferenceDistance;
        look.anchorHeight = AnchorHeight;
        return canvas;
    }

    /// <summary>
    /// The one way a canvas is put in the level: world space, turned to face the camera every
    /// frame, <paramref name="height"/> above its parent, <paramref name="scale"/> world units a
    /// canvas pixel. Without a parent it stands in the world by itself.
    /// </summary>
    public static Canvas Billboard(Transform? parent, string name, float height, Vector2 size, float scale)
    {
        var canvas = UiFactory.Canvas(name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        if (parent is not null) canvas.Transform.SetParent(parent, false);
        canvas.Transform.LocalPosition = new Vector3(0, height, 0);
        canvas.Transform.LocalScale = new Vector3(scale);
        canvas.GameObject.AddComponent<RectTransform>().SizeDelta = size;
        canvas.GameObject.AddComponent<WorldSpaceCanvasLookAtCamera>();
        return canvas;
    }
}
