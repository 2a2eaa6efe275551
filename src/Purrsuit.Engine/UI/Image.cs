using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>A picture on a canvas: which sprite it shows and the tint it is drawn with.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
}
