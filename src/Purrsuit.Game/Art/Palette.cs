using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Art;

/// <summary>The art direction's colours, so every model, level and sprite uses the same ones.</summary>
public static class Palette
{
    public static readonly Color WoodFloor = Rgb(0xE8C9A0);
    public static readonly Color WoodPlankDark = Rgb(0xDDBB8E);
    public static readonly Color Grass = Rgb(0x8BC34A);
    public static readonly Color GrassDark = Rgb(0x7CB342);
    public static readonly Color Path = Rgb(0xD7C49E);
    public static readonly Color OfficeCarpet = Rgb(0xB0BEC5);
    public static readonly Color OfficeCarpetDark = Rgb(0xA4B3BA);
    public static readonly Color ShopTile = Rgb(0xECEFF1);
    public static readonly Color ShopTileDark = Rgb(0xCFD8DC);
    public static readonly Color Wall = Rgb(0xF5F0E6);
    public static readonly Color WallTop = Rgb(0xD7CCC8);
    public static readonly Color Sofa = Rgb(0x26A69A);
    public static readonly Color Bed = Rgb(0xF48FB1);
    public static readonly Color Crate = Rgb(0xC8A26B);
    public static readonly Color Plant = Rgb(0x43A047);
    public static readonly Color Pot = Rgb(0xD9764A);
    public static readonly Color Door = Rgb(0x8D6E63);
    public static readonly Color SeekerVision = Rgb(0xFFD54F, 0.45f);
    public static readonly Color PlayerVision = Rgb(0x4DD0E1, 0.40f);

    // The colour-blind-safe pair: a bright violet against a deep navy differ in lightness and in the
    // blue-yellow axis that deuteranopes and protanopes keep, and both stand off grass and wood.
    public static readonly Color SeekerVisionSafe = Rgb(0xE040FB, 0.65f);
    public static readonly Color PlayerVisionSafe = Rgb(0x1A237E, 0.55f);
    public static readonly Color Coin = Rgb(0xFFC107);
    public static readonly Color Star = Rgb(0xFFEB3B);
    public static readonly Color CageBars = Rgb(0x90A4AE);
    public static readonly Color CageBase = Rgb(0x607D8B);
    public static readonly Color Uniform = Rgb(0x283593);
    public static readonly Color Gold = Rgb(0xFFC107);
    public static readonly Color Ink = Rgb(0x263238);
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>The darker bottom edge of white pieces: it stays darker than the face under any tint.</summary>
    public static readonly Color WhiteEdge = Rgb(0xB4B4B4);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Each channel scaled toward black (factor below 1) or kept, alpha unchanged.</summary>
    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
