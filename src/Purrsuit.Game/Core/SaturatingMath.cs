namespace Purrsuit.Game.Core;

/// <summary>
/// Sums for counters kept in ints (coins, levels, launches, ad counts): they stop at the ends of
/// the range instead of wrapping, so a huge purse stays huge rather than turning into a few coins.
/// </summary>
public static class SaturatingMath
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>A float as an int, held to the int range; NaN counts as 0.</summary>
    public static int ToInt(float value) =>
        float.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
