namespace Purrsuit.Desktop.Tests;

/// <summary>The settings panel in the real program: the gear opens it, Esc closes it and the game runs on.</summary>
public sealed class SettingsEscapeTests : IDisposable
{
    private const string OpenedLine = "Settings opened: the game is paused.";
    private const string ClosedLine = "Settings closed: time scale 1";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-settings-");

    public void Dispose() => _data.Delete(recursive: true);

    private (GameProcess.Result Run, PngImage Shot) Menu(string script)
    {
        Skip.IfNot(GameProcess.HasXvfb(), "xvfb-run is not installed");
        var shot = Path.Combine(_data.FullName, "shot.png");
        // No ad ever fills, so the app-open ad cannot cover the menu whenever its load happens to end.
        File.WriteAllText(Path.Combine(_data.FullName, "services.json"), "{ \"ads\": { \"fillRate\": 0 } }");
        var file = Path.Combine(_data.FullName, "input.script");
        File.WriteAllText(file, script);
        var r = GameProcess.Run(["--scene", "GameplayDoriDiriZudo", "--seed", "5", "--script", file, "--frames", "420", "--screenshot", shot, "--data-dir", _data.FullName], underXvfb: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        return (r, PngImage.Read(shot));
    }

    /// <summary>Pixels of the open panel's close button (red) and rate-us button (yellow), in the 1280×720 picture.</summary>
    private static int CloseAndRateButtons(PngImage png) =>
        png.CountNear(0xE5, 0x39, 0x35, 880, 70, 970, 150, 20) + png.CountNear(0xFF, 0xC1, 0x07, 490, 510, 790, 600, 20);

    [SkippableFact]
    public void Esc_closes_the_settings_panel_and_gives_the_game_its_time_back()
    {
        // The gear at the menu's top-right corner, then Esc while the panel is open.
        var (run, png) = Menu("3.0 click 1830 80\n4.5 key press Escape\n");

        var opened = run.Stderr.IndexOf(OpenedLine, StringComparison.Ordinal);
        Assert.True(opened >= 0, "the gear did not open the settings:\n" + run.Stderr);
        Assert.True(run.Stderr.IndexOf(ClosedLine, opened, StringComparison.Ordinal) > opened, "Esc did not close the settings with the time scale back at 1:\n" + run.Stderr);
        // The panel's red close button and yellow rate-us button are gone, and no shade (neither the
        // panel's nor the pause screen's) is left over the menu's bright sky.
        Assert.True(CloseAndRateButtons(png) < 500, "the settings panel is still on screen");
        Assert.True(png.CountNear(191, 224, 237, 0, 150, 300, 600, 10) > 30_000, "the menu is still dimmed");
    }

    [SkippableFact]
    public void Without_Esc_the_panel_stays_open_over_the_dimmed_menu()
    {
        var (run, png) = Menu("3.0 click 1830 80\n");

        Assert.Contains(OpenedLine, run.Stderr);
        Assert.DoesNotContain("Settings closed", run.Stderr);
        Assert.True(CloseAndRateButtons(png) > 5000, "no settings panel");
        Assert.True(png.CountNear(191, 224, 237, 0, 150, 300, 600, 10) < 1000, "the menu is not dimmed");
    }
}
