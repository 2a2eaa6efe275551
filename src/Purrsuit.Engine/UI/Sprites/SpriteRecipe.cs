using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Engine.UI;

/// <summary>How to make one sprite: its name, native size, 9-slice border and the code that draws it.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, SpriteBorder Border, Action<PixelCanvas> Draw)
{
    /// <summary>
    /// The picture runs to its edges (it is stretched over the whole screen): its outer pixels are
    /// repeated one pixel into the padding, or the filter would fade the screen's edge.
    /// </summary>
    public bool FullBleed { get; init; }
}
