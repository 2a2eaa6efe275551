using System.Globalization;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Moments in universal time as stored text: the round-trip format in the invariant culture, which
/// reads back exactly whatever the device's language was when it was written and is now.
/// </summary>
internal static class UtcText
{
    public static string Write(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime utc) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
