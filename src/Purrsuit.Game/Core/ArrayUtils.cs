namespace Purrsuit.Game.Core;

/// <summary>Growing and shrinking arrays held by reference: each operation may replace the caller's array.</summary>
public static class ArrayUtils
{
    /// <summary>Grows the array by <paramref name="count"/> and writes the first count values from its old end.</summary>
    public static void AddRange<T>(ref T[] array, int count, T[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, values.Length);
        var oldLength = array?.Length ?? 0;
        Array.Resize(ref array, oldLength + count);
        Array.Copy(values, 0, array, oldLength, count);
    }

    public static void Add<T>(ref T[] array, T value)
    {
        var oldLength = array?.Length ?? 0;
        Array.Resize(ref array, oldLength + 1);
        array[oldLength] = value;
    }

    /// <summary>Replaces the array by a new one without the element at <paramref name="index"/>.</summary>
    public static void RemoveAt<T>(ref T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        array = result;
    }

    /// <summary>Removes the first occurrence of the value; an absent value leaves the array as it is.</summary>
    public static void Remove<T>(ref T[] array, T value)
    {
        ArgumentNullException.ThrowIfNull(array);
        var index = Array.IndexOf(array, value);
        if (index >= 0) RemoveAt(ref array, index);
    }
}
