using System.Globalization;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The stored time of the last spin and the countdown to the next free one. The store keeps the
/// moment as universal ticks with the top bit set (the mark of a local date-time), in decimal.
/// </summary>
public static class SpinTime
{
    public static readonly TimeSpan FreeSpinEvery = TimeSpan.FromDays(1);

    private const long LocalMark = long.MinValue;
    private const long TickBits = 0x3FFF_FFFF_FFFF_FFFF;

    public static string Format(DateTime utc) => (utc.Ticks | LocalMark).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored moment in universal time; false for text that is not one.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        var ticks = value & TickBits;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Strictly more than a day since the last spin: exactly 24 h is not yet due.</summary>
    public static bool Due(TimeSpan sinceLastSpin) => sinceLastSpin > FreeSpinEvery;

    /// <summary>
    /// "NEXT REWARD IN:" and the time left, counted as 23 − hours, 59 − minutes, 60 − seconds (so a
    /// spin just taken reads 23:59:60). A clock set back before the last spin reads as just spun.
    /// </summary>
    public static string Countdown(TimeSpan sinceLastSpin)
    {
        if (sinceLastSpin < TimeSpan.Zero) sinceLastSpin = TimeSpan.Zero;
        var h = (long)sinceLastSpin.TotalHours;
        var m = (long)sinceLastSpin.TotalMinutes;
        var s = (long)sinceLastSpin.TotalSeconds;
        return "NEXT REWARD IN:" + (23 - h).ToString(CultureInfo.InvariantCulture) + ":" + (59 - m % 60).ToString(CultureInfo.InvariantCulture) + ":" + (60 - s % 60).ToString(CultureInfo.InvariantCulture);
    }
}
