using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Builds UI trees in code: canvases, placed elements, panels, labels and buttons. Canvas units
/// are reference pixels (1920×1080), Y up from the bottom-left.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f);

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (0..1 each way), its pivot there too.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name, anchor, anchor, anchor, position, size);

    public static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var rt = Element(parent, name, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Text Label(RectTransform rt, string value, float fontSize, Color color, bool outline = false)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Outline = outline;
        return text;
    }

    /// <summary>A chunky button: a tinted 9-slice sprite with a centred white label.</summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, string label, float fontSize = 40)
    {
        var rt = Element(parent, name, anchor, position, size);
        var image = Image(rt, sprite, color, ImageType.Sliced);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            var text = Stretch(rt, name + " label");
            Label(text, label, fontSize, Common.Color.White, outline: true).RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// A slider drawn on <paramref name="track"/>: the track as a tinted 9-slice pill, a fill in
    /// <paramref name="fillColour"/> up to the value and a round handle of <paramref name="knobSize"/>.
    /// </summary>
    public static Slider Slider(RectTransform track, Sprite? pill, Sprite? knob, SliderColours colours, float knobSize)
    {
        ArgumentNullException.ThrowIfNull(track);
        Image(track, pill, colours.Track, ImageType.Sliced);
        var fill = Element(track, track.GameObject.Name + " fill", Vector2.Zero, new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Image(fill, pill, colours.Fill, ImageType.Sliced).RaycastTarget = false;
        var handle = Element(track, track.GameObject.Name + " handle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(knobSize, knobSize));
        Image(handle, knob, colours.Knob);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
