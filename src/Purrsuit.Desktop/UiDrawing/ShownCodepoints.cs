using System.Text;
using System.Text.Json;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// The characters the game can put on screen, which are the ones the font atlases load: printable
/// ASCII, the few typographic marks of the game's own texts, and every other character in the
/// texts of the shipped content (opponent names, skins, gifts, …). Loading a whole Unicode block
/// instead would fill the atlases with glyphs no text uses, some of which (Ĵ, ý, ğ, ŷ) stand
/// taller than a small atlas's size and make raylib warn about each one.
/// </summary>
public static class ShownCodepoints
{
    /// <summary>Marks the game's code writes into its texts: dashes, quotes, the bullet, the ellipsis, arrows, the star, the tick and the times sign.</summary>
    public static readonly IReadOnlyList<int> Marks =
        [0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];

    /// <summary>The set for the content under <paramref name="content"/>, sorted.</summary>
    public static int[] For(ContentFolder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var texts = new List<string>();
        if (Directory.Exists(content.Root))
        {
            foreach (var file in Directory.EnumerateFiles(content.Root, "*.json", SearchOption.AllDirectories))
                CollectStrings(file, texts);
        }
        return From(texts);
    }

    /// <summary>Printable ASCII, the marks, and every character of the texts (whole code points, control characters left out), sorted.</summary>
    public static int[] From(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var mark in Marks) set.Add(mark);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
            }
        }
        return [.. set];
    }

    private static void CollectStrings(string file, List<string> texts)
    {
        try
        {
            var reader = new Utf8JsonReader(File.ReadAllBytes(file), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } text) texts.Add(text);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The content check reports a broken file; here its texts are only missing from the atlas.
            Debug.LogWarning("Font: the texts of " + file + " could not be read for the glyph set (" + e.Message + ").");
        }
    }
}
