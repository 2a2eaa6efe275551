using Purrsuit.Engine.UI;
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>How one cat avatar is coloured.</summary>
internal sealed record CatLook(string SpriteName, Color Fur, CatPattern Pattern, Color Iris, Color Background)
{
    /// <summary>Stripes, points, or the first calico patch.</summary>
    public Color Marking { get; init; } = Fur;

    /// <summary>The second calico patch.</summary>
    public Color SecondMarking { get; init; } = Fur;

    public Color InnerEar { get; init; } = Hex.Rgb("#F8BBD0");

    public Color Nose { get; init; } = Hex.Rgb("#F48FB1");

    /// <summary>The two rounded pads under the nose, when lighter than the fur.</summary>
    public Color? Muzzle { get; init; }

    public bool DarkFur => 0.3f * Fur.R + 0.59f * Fur.G + 0.11f * Fur.B < 0.35f;

    /// <summary>A darker rim around head and ears so even a white cat reads against a pale background.</summary>
    public Color Outline => DarkFur ? Hex.Rgb("#141414") : Hex.Shade(Fur, 0.68f);

    public Color Line => DarkFur ? Hex.Rgb("#8A8A8A") : Hex.Rgb("#4E342E");
}
