using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Analytics;

/// <summary>Debug lines wrapped in a colour tag, so they stand out in a log viewer that reads rich text.</summary>
public static class CustomLogs
{
    /// <summary>The colour of a line printed without one: FFEB04FF.</summary>
    public static readonly Color DefaultColour = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <param name="isError">Not consulted: every line goes to the normal log.</param>
    public static void Print(string message, Color? colour = null, bool isError = false) =>
        Debug.Log("<color=#" + Hex(colour ?? DefaultColour) + ">" + message + "</color>");

    /// <summary>Eight upper-case hexadecimal digits, RRGGBBAA.</summary>
    public static string Hex(Color colour) =>
        Byte(colour.R).ToString("X2", CultureInfo.InvariantCulture) + Byte(colour.G).ToString("X2", CultureInfo.InvariantCulture)
        + Byte(colour.B).ToString("X2", CultureInfo.InvariantCulture) + Byte(colour.A).ToString("X2", CultureInfo.InvariantCulture);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
