namespace Purrsuit.Game.Core;

/// <summary>Helpers over an enumeration type.</summary>
public static class EnumUtils
{
    private static readonly Dictionary<Type, int> Counts = [];

    /// <summary>The number of values of TEnum, computed once per type.</summary>
    public static int GetCount<TEnum>() where TEnum : struct, Enum
    {
        if (!Counts.TryGetValue(typeof(TEnum), out var count))
        {
            count = Enum.GetValues<TEnum>().Length;
            Counts[typeof(TEnum)] = count;
        }
        return count;
    }

    public static TEnum[] GetValues<TEnum>() where TEnum : struct, Enum => Enum.GetValues<TEnum>();

    /// <summary>TEnum parsed from the value's text (a name or a number).</summary>
    public static TEnum Parse<TEnum>(object value) where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        return Enum.Parse<TEnum>(value.ToString()!);
    }

    /// <summary>False and the default value unless the value's text names a defined value of TEnum.</summary>
    public static bool TryParse<TEnum>(object? value, out TEnum result) where TEnum : struct, Enum
    {
        if (value?.ToString() is { } text && Enum.TryParse(text, out result) && Enum.IsDefined(result)) return true;
        result = default;
        return false;
    }
}
