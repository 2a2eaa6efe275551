namespace Purrsuit.Engine.UI.Sprites;

public static class Hex
{
    /// <summary>A colour from "#RRGGBB" with the given alpha; the art is written in the same hex as the look guide.</summary>
    public static Color Rgb(string hex, float alpha = 1f)
    {
        if (hex.Length != 7 || hex[0] != '#') throw new FormatException("Expected #RRGGBB, got \"" + hex + "\".");
        var value = Convert.ToInt32(hex[1..], 16);
        return new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, alpha);
    }

    /// <summary>The colour scaled towards black (factor below 1) or towards white (above 1).</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.R * factor, c.G * factor, c.B * factor, c.A)
        : Paint.Mix(c, new Color(1f, 1f, 1f, c.A), Math.Min(factor - 1f, 1f));

    public static Color WithAlpha(Color c, float alpha) => c with { A = alpha };
}
