/*
 * Runs the showcase scene in a real window under a virtual display and judges it by the final
 * screenshot and the log. Each test hands Showcase an optional input script and gets back the run
 * and its picture, then counts pixels near a known colour, over the whole picture or inside a
 * rectangle. The thresholds lie well away from zero or from the full area, so slight differences
 * in drawing do not decide a test.
 */
namespace Purrsuit.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-window-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Skips the calling test when there is no virtual display, and fails it when the program exits
    /// with anything but 0, so a caller only ever sees a finished run. The picture is read from the
    /// data folder before Dispose removes it.
    /// </summary>
    private (GameProcess.Result Run, PngImage Shot) Showcase(string? script = null, int frames = 120)
    {
        Skip.IfNot(GameProcess.HasXvfb(), "xvfb-run is not installed");
        var shot = Path.Combine(_data.FullName, "shot.png");
        List<string> args = ["--scene", "showcase", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", _data.FullName];
        if (script != null)
        {
            var file = Path.Combine(_data.FullName, "input.script");
            File.WriteAllText(file, script);
            args.AddRange(["--script", file]);
        }
        var r = GameProcess.Run(args, underXvfb: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        return (r, PngImage.Read(shot));
    }

    [SkippableFact]
    public void The_showcase_draws_the_room_with_its_cats_and_the_seekers_cone()
    {
        var (_, png) = Showcase();
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        Assert.True(png.DistinctColours() > 200, "a flat picture: " + png.DistinctColours() + " colours");
        // The seeker's translucent yellow fan over the wooden floor, and the ginger cat's fur.
        Assert.True(png.CountNear(250, 210, 134, tolerance: 16) > 1500, "the vision fan is missing");
        Assert.True(png.CountNear(255, 177, 73, tolerance: 22) > 40, "the ginger fur is missing");
        // The menu panel's dark title, not yet pressed.
        Assert.True(png.CountNear(0x26, 0x32, 0x38, 855, 140, 1120, 210, 30) > 200, "the panel title is missing");
    }

    [SkippableFact]
    public void A_scripted_click_on_the_hide_button_changes_the_title_and_is_logged()
    {
        // Scripts click in 1920×1080 coordinates while the picture is 1280×720: (1480, 380) lands
        // near pixel (987, 253), just below the title area checked here.
        var (run, png) = Showcase("# the Hide button of the menu panel\n1.0 click 1480 380\n");
        Assert.Contains("Showcase: Hide pressed", run.Stderr);
        Assert.True(png.CountNear(0x4C, 0xAF, 0x50, 855, 140, 1120, 210, 30) > 200, "the title did not turn green");
    }

    [SkippableFact]
    public void Escape_opens_the_pause_screen_over_the_game()
    {
        var (_, png) = Showcase("1.0 key press Escape\n");
        // The dimmed scene: the bright floor is gone under the overlay, the pause panel is white.
        Assert.True(png.CountNear(244, 204, 158, tolerance: 16) < 2000, "the scene is not dimmed");
        // The rectangle runs from (500, 200) to (780, 520), which is 89,600 pixels, so a bit under
        // a quarter of it must be nearly white.
        Assert.True(png.CountNear(255, 255, 255, 500, 200, 780, 520, 12) > 20_000, "no pause panel");
    }

    [SkippableFact]
    public void The_versus_button_shows_a_rewarded_house_ad_over_the_dimmed_game()
    {
        // Every load fills, so the ad is there once the service has started and loaded.
        File.WriteAllText(Path.Combine(_data.FullName, "services.json"), "{ \"ads\": { \"fillRate\": 1 } }");

        // At 60 frames a second the default 120 frames would end after two seconds, before the
        // click at 3.5; 300 frames give five.
        var (_, png) = Showcase("# the Versus button of the menu panel, after the first ad has loaded\n3.5 click 1480 610\n", frames: 300);

        Assert.True(png.CountNear(244, 204, 158, tolerance: 16) < 2000, "the game is not dimmed under the ad");
        Assert.True(png.CountNear(0xF7, 0xF7, 0xF7, 300, 350, 980, 500, 12) > 30_000, "no ad card");
    }
}
