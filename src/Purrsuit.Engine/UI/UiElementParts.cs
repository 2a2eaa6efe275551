using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The components of one object that its layout reads, found in a single walk of its component
/// list: each is the first live one of its kind, as a lookup by type would find it. The layout
/// runs every frame over every element, and four separate lookups by type cost it more than all
/// its arithmetic.
/// </summary>
internal readonly struct UiElementParts
{
    public readonly RectTransform? Rect;
    public readonly CanvasGroup? Group;
    public readonly Graphic? Graphic;
    public readonly RectMask? Mask;

    private UiElementParts(RectTransform? rect, CanvasGroup? group, Graphic? graphic, RectMask? mask)
    {
        Rect = rect;
        Group = group;
        Graphic = graphic;
        Mask = mask;
    }

    /// <param name="withRect">False for a canvas root, whose own rectangle comes from the canvas.</param>
    public static UiElementParts Of(GameObject go, bool withRect)
    {
        RectTransform? rect = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        RectMask? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r when withRect && rect is null: rect = r; break;
                case CanvasGroup g when group is null: group = g; break;
                case Graphic g when graphic is null: graphic = g; break;
                case RectMask m when mask is null: mask = m; break;
            }
        }
        return new UiElementParts(rect, group, graphic, mask);
    }
}
