/*
 * Runs the built program with different arguments and checks what a caller at a shell sees: the
 * exit code, standard output, standard error and the files left in the data folder. Exit code 0
 * means success and 2 a refused request, which must come with an explanation on standard error.
 * Tests that need files prepare them in _data, a temporary folder made for each test and deleted
 * by Dispose.
 */
namespace Purrsuit.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-e2e-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var r = GameProcess.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--seed" }) Assert.Contains(option, r.Stdout);
    }

    /// <summary>
    /// The cases mix bad values, an unknown option, unusable files and options that are valid alone
    /// but refused together, such as a window size for a headless run.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "a.png", "--frames", "5")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--script", "/no/such/file.script")]
    [InlineData("--headless", "--script", "/dev/zero")]
    [InlineData("--msaa", "2")]
    [InlineData("--screenshot-every", "5", "--frames", "5")]
    [InlineData("--screenshot", "a.png", "--frames", "5", "--screenshot-every", "0")]
    [InlineData("--window", "1024")]
    [InlineData("--window", "10x10")]
    [InlineData("--headless", "--window", "1024x768")]
    public void Bad_arguments_exit_with_2_and_say_why(params string[] args)
    {
        var r = GameProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(r.Stderr));
    }

    [Fact]
    public void A_headless_run_starts_the_gameplay_scene_and_keeps_its_data_in_the_data_folder()
    {
        var r = GameProcess.Run(["--headless", "--skip-splash", "--frames", "60", "--data-dir", _data.FullName]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Change state GameInitializeState", r.Stderr);
        Assert.Contains("headless: ran 60 frames", r.Stdout);
        Assert.True(File.Exists(Path.Combine(_data.FullName, "prefs.db")));
        // The state change must reach a log file as well as standard error, and any file in the
        // logs folder may hold it.
        var logs = Directory.GetFiles(Path.Combine(_data.FullName, "logs"));
        Assert.Contains(logs, f => File.ReadAllText(f).Contains("Change state GameInitializeState"));
    }

    [Fact]
    public void Check_content_passes_on_the_shipped_files()
    {
        var r = GameProcess.Run(["check-content"]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("reads cleanly", r.Stdout);
    }

    [Fact]
    public void Stats_refuses_an_analytics_file_that_links_to_an_endless_device_with_2()
    {
        var analytics = Directory.CreateDirectory(Path.Combine(_data.FullName, "analytics"));
        var file = Path.Combine(analytics.FullName, "game-analytics.jsonl");
        // The device never ends and reports no useful length, so the size limit has to hold while
        // reading. The 60 second timeout turns an endless read into a failure.
        File.CreateSymbolicLink(file, "/dev/zero");

        var r = GameProcess.Run(["stats", "--data-dir", _data.FullName], timeoutSeconds: 60);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(file + " is larger than 256 MiB", r.Stderr);
    }

    [Fact]
    public void Stats_reads_the_analytics_of_the_data_folder()
    {
        // The data folder is still empty here, so stats must succeed with no analytics recorded
        // and still name the folder it looked in.
        var r = GameProcess.Run(["stats", "--data-dir", _data.FullName]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains(Path.Combine(_data.FullName, "analytics"), r.Stdout);
    }

    [Fact]
    public void A_script_with_a_bad_line_stops_the_run_naming_the_line()
    {
        var script = Path.Combine(_data.FullName, "bad.script");
        // The first line is valid and the second holds an unknown command, so the expected ":2:"
        // shows that lines are counted from 1.
        File.WriteAllText(script, "0.5 move 10 10\n0.7 clack 1 2\n");
        var r = GameProcess.Run(["--headless", "--script", script, "--data-dir", _data.FullName]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("bad.script:2:", r.Stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_message_says_how_to_run()
    {
        // Both display variables are passed as null, so the test does not depend on whether the
        // machine running it has a desktop.
        var r = GameProcess.Run(["--data-dir", _data.FullName], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("xvfb-run", r.Stderr);
        Assert.Contains("--headless", r.Stderr);
    }
}
