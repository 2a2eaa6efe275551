using System.Globalization;
using System.Text;
using System.Text.Json;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Replays;

/// <summary>The line a replay ends with: every stored value as "key kind value", in key order, so two runs' stores compare as text.</summary>
public static class StoreLine
{
    public const string Prefix = "store: ";

    public static string Of(MemoryPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var (key, value) in store.Rows()) json.WriteStringValue(key + " " + (int)value.Kind + " " + Text(value));
            json.WriteEndArray();
        }
        return Prefix + Encoding.UTF8.GetString(buffer.ToArray());
    }

    // As the store's file keeps them: a float widened to a double.
    private static string Text(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => ((double)value.Float).ToString(CultureInfo.InvariantCulture),
        _ => value.Text ?? "",
    };
}
