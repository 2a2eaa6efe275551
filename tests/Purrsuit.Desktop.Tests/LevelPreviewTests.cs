namespace Purrsuit.Desktop.Tests;

public sealed class LevelPreviewTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-level-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_shipped_level_opens_in_the_menu_after_loading()
    {
        var r = GameProcess.Run(["--headless", "--level", "Supermarket", "--frames", "30", "--data-dir", _data.FullName]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var load = r.Stderr.IndexOf("Change state GameLoadState", StringComparison.Ordinal);
        var menu = r.Stderr.IndexOf("Change state GameMenuState", StringComparison.Ordinal);
        Assert.True(load >= 0 && menu > load, r.Stderr);
    }

    [Theory]
    // file contents, the JSON path the message must name
    [InlineData("{ \"name\": \"Broken\", \"theme\": \"wood\", \"floors\": 3 }", "$.floors")]
    [InlineData("{ \"name\": ", "$")]
    [InlineData("{ \"name\": \"Broken\", \"theme\": \"lava\", \"floors\": [], \"walls\": [], \"props\": [], \"units\": [], \"coins\": [] }", "$.theme")]
    public void A_broken_level_file_exits_with_2_naming_the_file_the_path_and_what_was_expected(string json, string jsonPath)
    {
        var file = Path.Combine(_data.FullName, "Broken.json");
        File.WriteAllText(file, json);

        var r = GameProcess.Run(["--headless", "--level", file, "--frames", "5", "--data-dir", _data.FullName]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(file, r.Stderr);
        Assert.Contains(jsonPath, r.Stderr);
        Assert.Contains("expected", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [Fact]
    public void A_level_name_that_is_neither_a_file_nor_a_shipped_level_exits_with_2_listing_the_levels()
    {
        var r = GameProcess.Run(["--headless", "--level", "Nowhere", "--frames", "5", "--data-dir", _data.FullName]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("CosyFlat", r.Stderr);
    }
}
