using System.Globalization;

namespace Purrsuit.Desktop.Cli;

/// <summary>The window's starting size in pixels, as --window gives it ("1024x768").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Small enough to fit any screen, large enough for the HUD to read.</summary>
    public const int Smallest = 320;

    public const int Largest = 7680;

    /// <summary>The size written as WIDTHxHEIGHT, or null when the text is not one within range.</summary>
    public static WindowSize? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return null;
        if (width is < Smallest or > Largest || height is < Smallest or > Largest) return null;
        return new WindowSize(width, height);
    }
}
