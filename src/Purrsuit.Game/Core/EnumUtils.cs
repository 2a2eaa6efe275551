namespace Purrsuit.Game.Core;

/// <summary>Helpers over an enumeration type.</summary>
public static class EnumUtils
{
    private static readonly Dictionary<Type, int> Counts = [];

    /// <summary>The number of values of E, computed once per type.</summary>
    public static int GetCount<E>() where E : struct, Enum
    {
        if (!Counts.TryGetValue(typeof(E), out var count))
        {
            count = Enum.GetValues<E>().Length;
            Counts[typeof(E)] = count;
        }
        return count;
    }

    public static E[] GetValues<E>() where E : struct, Enum => Enum.GetValues<E>();

    /// <summary>E parsed from the value's text (a name or a number).</summary>
    public static E Parse<E>(object value) where E : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        return Enum.Parse<E>(value.ToString()!);
    }

    /// <summary>False and the default value unless the value's text names a defined value of E.</summary>
    public static bool TryParse<E>(object? value, out E result) where E : struct, Enum
    {
        if (value?.ToString() is { } text && Enum.TryParse(text, out result) && Enum.IsDefined(result)) return true;
        result = default;
        return false;
    }
}
