using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// One service's member of the settings file: each value comes from the data folder's copy when
/// that copy gives a usable one, else from the packaged one. A bad value in the data folder's copy
/// is logged (file, JSON path, what was expected) and the packaged value used; a missing or bad
/// packaged value is a content error.
/// </summary>
public sealed class SettingsSection
{
    private readonly JsonElement _content;
    private readonly JsonElement? _override;
    private readonly string _contentPath;
    private readonly string? _overridePath;

    internal SettingsSection(string name, JsonElement content, string contentPath, JsonElement? overrides, string? overridePath)
    {
        Name = name;
        _content = content;
        _contentPath = contentPath;
        _override = overrides;
        _overridePath = overridePath;
    }

    public string Name { get; }

    private string PathOf(string member) => "$." + Name + "." + member;

    public string String(string member, bool allowEmpty = false)
    {
        var what = allowEmpty ? "a string" : "a non-empty string";
        return Read(member, what, e => e.ValueKind == JsonValueKind.String && (allowEmpty || !string.IsNullOrWhiteSpace(e.GetString())), e => e.GetString()!);
    }

    public int Int(string member, int min = int.MinValue, int max = int.MaxValue)
    {
        var what = "a whole number from " + min + " to " + max;
        return Read(member, what, e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= min && v <= max, e => e.GetInt32());
    }

    /// <summary>A number no lower than <paramref name="min"/>.</summary>
    public double Number(string member, double min = double.MinValue)
    {
        var what = min == double.MinValue ? "a number" : "a number of at least " + min.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Read(member, what, e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) && v >= min, e => e.GetDouble());
    }

    public double PositiveNumber(string member) =>
        Read(member, "a number above 0", e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) && v > 0, e => e.GetDouble());

    public bool Bool(string member) =>
        Read(member, "true or false", e => e.ValueKind is JsonValueKind.True or JsonValueKind.False, e => e.GetBoolean());

    private T Read<T>(string member, string what, Func<JsonElement, bool> valid, Func<JsonElement, T> convert)
    {
        if (_override is { } overrides && overrides.TryGetProperty(member, out var given))
        {
            if (valid(given)) return convert(given);
            Debug.LogError(new ContentException(_overridePath!, PathOf(member), what, ContentJson.Describe(given)).Message
                + " The packaged value is used instead.");
        }
        if (!_content.TryGetProperty(member, out var packaged))
            throw new ContentException(_contentPath, PathOf(member), what, "nothing (the member is missing)");
        if (!valid(packaged)) throw new ContentException(_contentPath, PathOf(member), what, ContentJson.Describe(packaged));
        return convert(packaged);
    }
}
