/*
 * Starts the built game headless with --level and judges it by exit code and stderr: a good level
 * must reach the menu, and an unusable one must end with code 2 and a message that says what is
 * wrong. The tests write their bad level files into a temporary folder that also serves as the
 * game's data folder.
 */
namespace Purrsuit.Desktop.Tests;

public sealed class LevelPreviewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's level files or
    /// saved data.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-level-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_shipped_level_opens_in_the_menu_after_loading()
    {
        var r = GameProcess.Run(["--headless", "--level", "Supermarket", "--frames", "30", "--data-dir", _data.FullName]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var load = r.Stderr.IndexOf("Change state GameLoadState", StringComparison.Ordinal);
        var menu = r.Stderr.IndexOf("Change state GameMenuState", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so load is checked against zero; menu > load then
        // proves both that the menu line exists and that it came second.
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
        // Exit code 2 alone could hide a crash report, so the runtime's "Unhandled exception" text
        // must be absent too.
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [Fact]
    public void A_level_whose_floor_needs_more_navigation_cells_than_the_grid_holds_exits_with_2_naming_the_floors()
    {
        var shipped = Path.Combine(Path.GetDirectoryName(GameProcess.ProgramPath)!, "content", "levels", "CosyFlat.json");
        var file = Path.Combine(_data.FullName, "Huge.json");
        // Puts a floor 100,000 units on a side in front of the shipped ones and leaves the rest of
        // the level valid. This relies on the exact spelling "floors": [ in CosyFlat.json; if that
        // spacing changes, Replace alters nothing and the game gets an ordinary level.
        File.WriteAllText(file, File.ReadAllText(shipped).Replace("\"floors\": [", "\"floors\": [ { \"min\": [-50000, -50000], \"max\": [50000, 50000] },"));

        var r = GameProcess.Run(["--headless", "--level", file, "--frames", "5", "--data-dir", _data.FullName], timeoutSeconds: 30);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(file + ": at $.floors: ", r.Stderr);
        Assert.Contains("navigation grid of at most", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a link to it, which looks like a level file
    public void A_level_file_that_never_ends_is_refused_at_the_size_limit_with_2(bool link)
    {
        var file = "/dev/zero";
        if (link)
        {
            file = Path.Combine(_data.FullName, "Endless.json");
            // The link has a .json name inside the data folder, so neither the name nor the folder
            // gives away that reading it never ends.
            File.CreateSymbolicLink(file, "/dev/zero");
        }

        // The short timeout is the hang guard: a reader that trusts the reported length never returns.
        var r = GameProcess.Run(["--headless", "--level", file, "--frames", "5", "--data-dir", _data.FullName], timeoutSeconds: 30);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(file + ": at $: expected a readable level file, found " + file + " is larger than 16 MiB", r.Stderr);
    }

    [Fact]
    public void A_level_name_that_is_neither_a_file_nor_a_shipped_level_exits_with_2_listing_the_levels()
    {
        var r = GameProcess.Run(["--headless", "--level", "Nowhere", "--frames", "5", "--data-dir", _data.FullName]);

        Assert.Equal(2, r.ExitCode);
        // CosyFlat was not asked for, so its name can only come from the list of shipped levels.
        Assert.Contains("CosyFlat", r.Stderr);
    }
}
