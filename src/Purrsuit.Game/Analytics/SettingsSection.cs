using System.Globalization;
using System.Text.Json;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// One service's member of the settings file: each value comes from the data folder's copy when
/// that copy gives a usable one, else from the packaged one, else from the reader's own default.
/// A bad value is reported (file, JSON path, what was expected) once and the next source used, so
/// broken settings never stop the services: they run on their defaults.
/// </summary>
public sealed class SettingsSection
{
    private readonly JsonElement? _content;
    private readonly JsonElement? _override;
    private readonly string _contentPath;
    private readonly string? _overridePath;
    private readonly Action<ContentException, string> _report;

    internal SettingsSection(string name, JsonElement? content, string contentPath, JsonElement? overrides, string? overridePath,
        Action<ContentException, string> report)
    {
        Name = name;
        _content = content;
        _contentPath = contentPath;
        _override = overrides;
        _overridePath = overridePath;
        _report = report;
    }

    public string Name { get; }

    private string PathOf(string member) => "$." + Name + "." + member;

    public string String(string member, string fallback, bool allowEmpty = false)
    {
        var what = allowEmpty ? "a string" : "a non-empty string";
        return Read(member, what, e => e.ValueKind == JsonValueKind.String && (allowEmpty || !string.IsNullOrWhiteSpace(e.GetString())), e => e.GetString()!, fallback);
    }

    public int Int(string member, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        var what = "a whole number from " + min + " to " + max;
        return Read(member, what, e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= min && v <= max, e => e.GetInt32(), fallback);
    }

    /// <summary>A finite number no lower than <paramref name="min"/>.</summary>
    public double Number(string member, double fallback, double min = double.MinValue)
    {
        var what = min == double.MinValue ? "a number" : "a number of at least " + min.ToString(CultureInfo.InvariantCulture);
        return Read(member, what, e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) && v >= min, e => e.GetDouble(), fallback);
    }

    public double PositiveNumber(string member, double fallback) =>
        Read(member, "a number above 0", e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) && v > 0, e => e.GetDouble(), fallback);

    public bool Bool(string member, bool fallback) =>
        Read(member, "true or false", e => e.ValueKind is JsonValueKind.True or JsonValueKind.False, e => e.GetBoolean(), fallback);

    private T Read<T>(string member, string what, Func<JsonElement, bool> valid, Func<JsonElement, T> convert, T fallback)
    {
        if (_override is { } overrides && overrides.TryGetProperty(member, out var given))
        {
            if (valid(given)) return convert(given);
            _report(new ContentException(_overridePath!, PathOf(member), what, ContentJson.Describe(given)), "The packaged value is used instead.");
        }
        // No packaged member at all: the file as a whole was refused, and that was reported once.
        if (_content is not { } content) return fallback;
        if (!content.TryGetProperty(member, out var packaged))
        {
            _report(new ContentException(_contentPath, PathOf(member), what, "nothing (the member is missing)"), DefaultNote(fallback));
            return fallback;
        }
        if (valid(packaged)) return convert(packaged);
        _report(new ContentException(_contentPath, PathOf(member), what, ContentJson.Describe(packaged)), DefaultNote(fallback));
        return fallback;
    }

    private static string DefaultNote<T>(T fallback) =>
        "The default " + fallback switch
        {
            string text => "\"" + text + "\"",
            bool flag => flag ? "true" : "false",
            _ => Convert.ToString(fallback, CultureInfo.InvariantCulture),
        } + " is used.";
}
