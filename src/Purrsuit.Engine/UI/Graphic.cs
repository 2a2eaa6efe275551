using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>Something a canvas draws: an image or a text. One graphic per object.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit goes to the nearest widget above it in the tree.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// How far beyond its drawn rectangle, in its own units on every side, the pointer still hits
    /// it: a small target (a close cross) can take clicks from a larger area than it shows.
    /// </summary>
    public float RaycastPadding { get; set; }

    /// <summary>The colour a widget lays over this graphic for hover and press feedback.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
