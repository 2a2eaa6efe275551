/*
 * Starts the program headless from its default entry and judges the start-up by its exit code and
 * the lines it writes to standard error. One test follows the run through the splash into the
 * gameplay scene, with the waits and without; the other runs offline, where the program must still
 * exit with 0 but start neither its services nor the game. xUnit makes a new instance per case, so
 * each run begins with an empty data folder, which Dispose deletes.
 */
namespace Purrsuit.Desktop.Tests;

/// <summary>The real program from its default start, the splash, without a window.</summary>
public sealed class SplashRunTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-splash-");

    public void Dispose() => _data.Delete(recursive: true);

    private static int IndexOf(string log, string line)
    {
        var index = log.IndexOf(line, StringComparison.Ordinal);
        Assert.True(index >= 0, "The log has no \"" + line + "\".");
        return index;
    }

    [Theory]
    [InlineData(800)]                   // twelve seconds of splash at 60 frames a second, then the gameplay scene
    [InlineData(30, "--skip-splash")]   // the same steps without the waits
    public void From_the_splash_the_run_reaches_the_gameplay_scene_with_the_start_up_in_order(int frames, params string[] extra)
    {
        var r = GameProcess.Run(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _data.FullName, .. extra]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] order =
        [
            "Analytics are written to ",
            "Run services started.",
            "Game-analytics service started.",
            "Splash: loading GameplayDoriDiriZudo",
            "Change state GameInitializeState",
        ];
        // Comparing neighbours is enough to prove the whole order. IndexOf returns the first
        // occurrence and fails the test when a line is absent, so a -1 cannot pass here as
        // "earlier".
        for (var i = 1; i < order.Length; i++) Assert.True(IndexOf(r.Stderr, order[i - 1]) < IndexOf(r.Stderr, order[i]), order[i - 1] + " should come before " + order[i]);
    }

    [Fact]
    public void Offline_the_run_stays_on_the_no_connection_panel()
    {
        var r = GameProcess.Run(["--headless", "--offline", "--frames", "800", "--data-dir", _data.FullName]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Splash: no internet connection, so the game does not start.", r.Stderr);
        Assert.DoesNotContain("Run services started.", r.Stderr);
        Assert.DoesNotContain("Change state ", r.Stderr);
    }
}
