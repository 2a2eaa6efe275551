using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>The cat skins by index (the order of the game's skin data), and the hamster alternative.</summary>
public static class CatSkins
{
    private static readonly CatSkin[] Skins =
    [
        new("Ginger Tabby", Rgb(0xF4A340), Rgb(0xC96F1E), Rgb(0xC96F1E), Rgb(0xFFE6C4), Rgb(0xF8BBD0), Rgb(0x8BC34A), Rgb(0xEC7A8C), CatPattern.Tabby),
        new("Black", Rgb(0x2B2B2B), Rgb(0x2B2B2B), Rgb(0x2B2B2B), Rgb(0x3A3838), Rgb(0x8D6E73), Rgb(0xFFD600), Rgb(0x6D4C55), CatPattern.Solid),
        new("White", Rgb(0xFAFAFA), Rgb(0xFAFAFA), Rgb(0xFAFAFA), Rgb(0xFFFFFF), Rgb(0xF8A5C2), Rgb(0x4FC3F7), Rgb(0xF48FB1), CatPattern.Solid),
        new("Grey", Rgb(0x9E9E9E), Rgb(0x8A8A8A), Rgb(0x8A8A8A), Rgb(0xDADADA), Rgb(0xF3C1C9), Rgb(0xFFB300), Rgb(0xE57373), CatPattern.Solid),
        new("Calico", Rgb(0xFAFAFA), Rgb(0xF4A340), Rgb(0x2B2B2B), Rgb(0xFFFFFF), Rgb(0xF8BBD0), Rgb(0x9CCC65), Rgb(0xF48FB1), CatPattern.Calico),
        new("Siamese", Rgb(0xEFE3C8), Rgb(0x5D4037), Rgb(0x5D4037), Rgb(0xF7F0E1), Rgb(0x8D6E63), Rgb(0x42A5F5), Rgb(0x6D4C41), CatPattern.Points),
        new("Tuxedo", Rgb(0x2B2B2B), Rgb(0xFAFAFA), Rgb(0xFAFAFA), Rgb(0xFAFAFA), Rgb(0xF3C1C9), Rgb(0x9CCC65), Rgb(0xF48FB1), CatPattern.Tuxedo),
        new("Blue-Grey", Rgb(0x78909C), Rgb(0x607D8B), Rgb(0x607D8B), Rgb(0xCFD8DC), Rgb(0xF3C1C9), Rgb(0xFFCA28), Rgb(0xE57373), CatPattern.Solid),
    ];

    /// <summary>Rounder, with tiny ears and no tail to speak of; can stand in for skin 0.</summary>
    public static readonly CatSkin Hamster =
        new("Hamster", Rgb(0xE8B27A), Rgb(0xD39A5E), Rgb(0xD39A5E), Rgb(0xFFF3E0), Rgb(0xF8BBD0), Rgb(0x3E2723), Rgb(0xF48FB1), CatPattern.Solid, Hamster: true);

    public static int Count => Skins.Length;

    public static IReadOnlyList<CatSkin> All => Skins;

    /// <summary>The skin at that index; an index outside the catalogue is an error.</summary>
    public static CatSkin Get(int index)
    {
        if ((uint)index >= (uint)Skins.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + Skins.Length + " cat skins.");
        return Skins[index];
    }

    /// <summary>The index of the skin with that name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Skins.Length; i++)
        {
            if (string.Equals(Skins[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }
}
