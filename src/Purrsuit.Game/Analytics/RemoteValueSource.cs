using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The remote values the game-analytics service serves: the packaged "remote-values" asset,
/// with any "remote-values.json" in the data folder laid over it key by key. Both are objects of
/// key → text (a number is taken as its text). A broken file, or a value the game reads as a whole
/// number that is not one, is logged with its path and what was expected and is left out; the game then runs on the values it has, and on each key's own
/// default where it has none.
/// </summary>
public sealed class RemoteValueSource
{
    public const string AssetName = "remote-values";
    public const string OverrideFileName = "remote-values.json";

    /// <summary>The remote keys the remote-values holder's getters read as whole numbers, so their files can be checked when read.</summary>
    public static readonly IReadOnlySet<string> WholeNumberKeys = RemoteKeys.All.Select(key => key.Name).ToHashSet(StringComparer.Ordinal);

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public bool TryGet(string key, out string value) => _values.TryGetValue(key, out value!);

    public static RemoteValueSource Load(string? dataFolder)
    {
        var source = new RemoteValueSource();
        var contentPath = Resources.PathOf(AssetName);
        var content = Resources.LoadText(AssetName);
        if (content is null) Debug.LogError(new ContentException(contentPath, "$", "the packaged remote values", "no file").Message);
        else source.Add(content, contentPath);

        if (dataFolder is null) return source;
        var overridePath = Path.Combine(dataFolder, OverrideFileName);
        try
        {
            if (File.Exists(overridePath)) source.Add(BoundedFile.ReadAllText(overridePath), overridePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e, "reading " + overridePath + " (the packaged remote values are used)");
        }
        return source;
    }

    private static bool IsWholeNumber(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);

    /// <summary>Lays the values of one file over those already read; a bad member is logged and skipped, a bad file adds nothing.</summary>
    internal void Add(string json, string filePath)
    {
        JsonDocument document;
        try
        {
            document = ContentJson.Parse(json, filePath);
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message);
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError(new ContentException(filePath, "$", "an object of remote keys and their values", ContentJson.Describe(root)).Message);
                return;
            }
            foreach (var member in root.EnumerateObject())
            {
                var value = member.Value;
                var path = ContentJson.Child("$", member.Name);
                string text;
                if (value.ValueKind == JsonValueKind.String) text = value.GetString()!;
                else if (value.ValueKind == JsonValueKind.Number) text = value.GetRawText();
                else
                {
                    Debug.LogError(new ContentException(filePath, path, "a text or a number", ContentJson.Describe(value)).Message);
                    continue;
                }
                // Checked here, once, rather than at each of the game's reads, which would log every time.
                if (WholeNumberKeys.Contains(member.Name) && !IsWholeNumber(text))
                {
                    Debug.LogError(new ContentException(filePath, path, "a whole number", ContentJson.Describe(value)).Message
                        + (_values.ContainsKey(member.Name) ? " The value read before it stays." : " The game's default is used."));
                    continue;
                }
                _values[member.Name] = text;
            }
        }
    }
}
