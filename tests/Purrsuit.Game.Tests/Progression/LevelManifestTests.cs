/*
 * Pins down how LevelManifest turns JSON into two ordered lists of scene names and how it refuses
 * bad input. Parse receives the text and a path that labels its errors, so those cases run without
 * a host. Load takes no arguments and gets the shipped manifest through the content of a live
 * GameHost.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Progression;

public sealed class LevelManifestTests
{
    /// <summary>
    /// Nothing is read from this path; it only has to come back in the errors. Inside this class
    /// the name hides System.IO.File.
    /// </summary>
    private const string File = "/content/levels/manifest.json";

    [Fact]
    public void A_valid_manifest_keeps_both_lists_in_authored_order()
    {
        var manifest = LevelManifest.Parse(
            """{ "single_player_levels": ["Garden", "Attic", "Barn"], "Multi_player_levels": ["Arena"], "note": "extra members are ignored" }""",
            File);

        Assert.Equal(["Garden", "Attic", "Barn"], manifest.SinglePlayerLevels);
        Assert.Equal(["Arena"], manifest.MultiPlayerLevels);
    }

    [Fact]
    public void The_shipped_manifest_is_valid()
    {
        using var host = new GameHost();

        var manifest = LevelManifest.Load();

        Assert.NotNull(manifest);
    }

    /// <summary>
    /// The path points at the narrowest wrong value, with indexes from zero: ["Garden", 2] fails at
    /// [1]. A missing member is reported at the path it would have had. Names must be unique across
    /// both lists; the later use is blamed and the earlier one is named as what was found.
    /// </summary>
    [Theory]
    [InlineData("""[]""", "$", "an object", "an array")]
    [InlineData("""{ "single_player_levels": [] }""", "$.Multi_player_levels", "an array of scene names", "missing")]
    [InlineData("""{ "single_player_levels": "Garden", "Multi_player_levels": [] }""", "$.single_player_levels", "an array of scene names", "\"Garden\"")]
    [InlineData("""{ "single_player_levels": ["Garden", 2], "Multi_player_levels": [] }""", "$.single_player_levels[1]", "a non-empty scene name", "the number 2")]
    [InlineData("""{ "single_player_levels": [null], "Multi_player_levels": [] }""", "$.single_player_levels[0]", "a non-empty scene name", "null")]
    [InlineData("""{ "single_player_levels": ["Garden", ""], "Multi_player_levels": [] }""", "$.single_player_levels[1]", "a non-empty scene name", "\"\"")]
    [InlineData("""{ "single_player_levels": ["  "], "Multi_player_levels": [] }""", "$.single_player_levels[0]", "a non-empty scene name", "\"  \"")]
    [InlineData("""{ "single_player_levels": ["Garden", "Attic", "Garden"], "Multi_player_levels": [] }""", "$.single_player_levels[2]", "a name not used before", "first at $.single_player_levels[0]")]
    [InlineData("""{ "single_player_levels": ["Garden"], "Multi_player_levels": ["Garden"] }""", "$.Multi_player_levels[0]", "a name not used before", "first at $.single_player_levels[0]")]
    [InlineData("""{ "single_player_levels": [], "single_player_levels": [], "Multi_player_levels": [] }""", "$", "no repeated member", "Duplicate property")]
    [InlineData("""{ "single_player_levels": [ """, "$", "well-formed JSON", "LineNumber: 0")]
    public void A_bad_manifest_is_refused_with_the_file_the_place_and_what_was_expected(string json, string jsonPath, string expected, string found)
    {
        var error = Assert.Throws<ContentException>(() => LevelManifest.Parse(json, File));

        Assert.Equal(File, error.FilePath);
        Assert.Equal(jsonPath, error.JsonPath);
        // File, place and the word expected come in a fixed order, while the two checks below
        // accept their fragments anywhere in the message.
        Assert.StartsWith(File + ": at " + jsonPath + ": expected ", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.Contains(found, error.Message);
    }
}
