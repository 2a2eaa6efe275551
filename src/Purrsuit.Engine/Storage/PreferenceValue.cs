namespace Purrsuit.Engine.Storage;

/// <summary>A stored value with its type, as the stores keep it.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);
}

public enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
