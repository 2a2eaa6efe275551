namespace Purrsuit.Game.Core;

/// <summary>Helpers over an enumeration type.</summary>
public static class EnumUtils
{
    /// <summary>The number of values of TEnum, computed once per type.</summary>
    public static int GetCount<TEnum>() where TEnum : struct, Enum => ValueCount<TEnum>.Count;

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

    // One count per enumeration type, made by the runtime's type initialisation, which is safe
    // when runtimes on several threads ask at once.
    private static class ValueCount<TEnum> where TEnum : struct, Enum
    {
        public static readonly int Count = Enum.GetValues<TEnum>().Length;
    }
}
