using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.World;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Labels that float in the level (name tags, the caged cat's call for help): a world-space
/// canvas that turns with the camera every frame, so it always reads flat and the right way round.
/// </summary>
public static class WorldLabelBuilder
{
    /// <summary>World units per canvas pixel: with the round's camera a 36 px text stands about 30 px high on a 1080p screen.</summary>
    public const float Scale = 0.011f;

    public static Canvas Canvas(Transform parent, string name, float height, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var canvas = UiFactory.Canvas(name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(parent, false);
        canvas.Transform.LocalPosition = new Vector3(0, height, 0);
        canvas.Transform.LocalScale = new Vector3(Scale);
        canvas.GameObject.AddComponent<RectTransform>().SizeDelta = size;
        canvas.GameObject.AddComponent<WorldSpaceCanvasLookAtCamera>();
        return canvas;
    }
}
