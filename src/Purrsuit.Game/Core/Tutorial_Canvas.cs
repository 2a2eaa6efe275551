using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Core;

/// <summary>
/// The dimmed layer of a guided step: a button lifted onto it is drawn above the dimming, where
/// it was on the screen, and goes back to its own parent when the step is done.
/// </summary>
public sealed class Tutorial_Canvas : Behaviour
{
    public static Tutorial_Canvas? instance => RoundContext.Find<Tutorial_Canvas>();

    /// <summary>The dimmed layer; it stretches over the whole screen.</summary>
    public RectTransform? bg;

    /// <summary>The parent given at the last lift.</summary>
    public Transform? Originalparent;

    private readonly Dictionary<GameObject, Placement> _lifted = new();

    /// <summary>Lifts <paramref name="obj"/> above the dimming, keeping its place on the screen.</summary>
    public void shift(GameObject obj, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (bg is null) return;
        bg.GameObject.SetActive(true);
        Originalparent = parent;
        if (obj.Transform.Parent == bg.Transform) return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is null)
        {
            obj.Transform.SetParent(bg.Transform, false);
            return;
        }
        _lifted[obj] = new Placement(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);
        // Where the pivot sits on the canvas now is where it stays under the layer's bottom-left corner.
        var pivot = Vector2.Transform(Vector2.Zero, rt.LocalToCanvas);
        var layer = bg.Rect;
        var corner = Vector2.Transform(layer.Min, bg.LocalToCanvas);
        var size = rt.Rect.Size;
        obj.Transform.SetParent(bg.Transform, false);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pivot - corner;
    }

    /// <summary>Puts <paramref name="obj"/> back under <paramref name="parent"/> as it was and takes the dimming away.</summary>
    public void shiftBack(GameObject obj, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(parent);
        obj.Transform.SetParent(parent, false);
        if (_lifted.Remove(obj, out var was) && obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = was.AnchorMin;
            rt.AnchorMax = was.AnchorMax;
            rt.Pivot = was.Pivot;
            rt.AnchoredPosition = was.Position;
            rt.SizeDelta = was.Size;
        }
        bg?.GameObject.SetActive(false);
    }

    /// <summary>Whether <paramref name="obj"/> is on the layer now.</summary>
    public bool Holds(GameObject obj) => bg is not null && obj.Transform.Parent == bg.Transform;

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);
}
