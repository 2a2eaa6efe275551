using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>The few colours the art shares; the rest are written where they are used.</summary>
internal static class Palette
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Ink = Hex.Rgb("#263238");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>The darker bottom edge of white pieces: it stays darker than the face under any tint.</summary>
    public static readonly Color WhiteEdge = Hex.Rgb("#B4B4B4");
}
