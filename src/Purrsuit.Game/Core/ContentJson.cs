using System.Text.Json;

namespace Purrsuit.Game.Core;

/// <summary>
/// Reads authored JSON with the file's path at hand, so that every complaint says which file,
/// where in it and what was expected. Works on the document tree: no reflection, nothing to
/// generate, and exact paths for every value.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>Reads the content asset <paramref name="asset"/> and hands its text and file path to <paramref name="parse"/>.</summary>
    /// <exception cref="ContentException">There is no such file (expected: <paramref name="what"/>), or <paramref name="parse"/> refuses it.</exception>
    public static T LoadAsset<T>(string asset, string what, Func<string, string, T> parse)
    {
        var path = Resources.PathOf(asset);
        var text = Resources.LoadText(asset) ?? throw new ContentException(path, "$", what, "no file");
        return parse(text, path);
    }

    public static JsonDocument Parse(string json, string filePath)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The reader's own words say what broke and where (line and byte, counted from 0).
            throw new ContentException(filePath, e.Path ?? "$", "well-formed JSON with no repeated member", "\"" + e.Message.TrimEnd('.') + "\"", e);
        }
    }

    public static void RequireObject(JsonElement element, string filePath, string path, string what)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new ContentException(filePath, path, what, Describe(element));
    }

    public static JsonElement RequireMember(JsonElement obj, string name, string filePath, string path, string what)
    {
        if (!obj.TryGetProperty(name, out var value)) throw new ContentException(filePath, Child(path, name), what, "nothing (the member is missing)");
        return value;
    }

    public static string RequireString(JsonElement element, string filePath, string path, string what)
    {
        if (element.ValueKind != JsonValueKind.String) throw new ContentException(filePath, path, what, Describe(element));
        return element.GetString()!;
    }

    public static string RequireName(JsonElement element, string filePath, string path, string what)
    {
        var text = RequireString(element, filePath, path, what);
        if (string.IsNullOrWhiteSpace(text)) throw new ContentException(filePath, path, what, Describe(element));
        return text;
    }

    public static int RequireInt(JsonElement element, string filePath, string path, string what)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value)) throw new ContentException(filePath, path, what, Describe(element));
        return value;
    }

    /// <summary>
    /// An array of non-blank names, each described to the author as <paramref name="itemWhat"/>
    /// (singular). Each name may appear once among all lists that share <paramref name="seen"/>
    /// (name → the path where it first appeared).
    /// </summary>
    public static List<string> RequireNameList(JsonElement element, string filePath, string path, string itemWhat, Dictionary<string, string> seen)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new ContentException(filePath, path, "an array of " + itemWhat + "s", Describe(element));
        var names = new List<string>(element.GetArrayLength());
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            var itemPath = path + "[" + i + "]";
            var name = RequireName(item, filePath, itemPath, "a non-empty " + itemWhat);
            if (seen.TryGetValue(name, out var first))
                throw new ContentException(filePath, itemPath, "a name not used before", "\"" + name + "\" again (first at " + first + ")");
            seen.Add(name, itemPath);
            names.Add(name);
            i++;
        }
        return names;
    }

    public static string Child(string path, string member) => path + "." + member;

    /// <summary>What a value is, in the words an author uses, with short values quoted.</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => element.GetString() is { Length: <= 40 } s ? "the string \"" + s + "\"" : "a long string",
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
