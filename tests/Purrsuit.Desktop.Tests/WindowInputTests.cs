using System.Globalization;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// Input from the window system that the frame-by-frame state misses: a press released again
/// before the next frame (a touchpad tap, a fast or synthetic click) still reaches the game.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-taps-");

    public void Dispose() => _data.Delete(recursive: true);

    private (GameProcess.Result Run, PngImage Shot) Showcase(string xdotoolActions)
    {
        Skip.IfNot(GameProcess.HasXvfb(), "xvfb-run is not installed");
        Skip.IfNot(GameProcess.HasXdotool(), "xdotool is not installed");
        var shot = Path.Combine(_data.FullName, "shot.png");
        var r = GameProcess.RunWithXdotool(xdotoolActions,
            ["--scene", "showcase", "--frames", "360", "--screenshot", shot, "--data-dir", _data.FullName]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        return (r, PngImage.Read(shot));
    }

    [SkippableFact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button()
    {
        // The menu panel's Hide button (1480, 380 of 1920×1080) in the 1280×720 window; no pause between press and release.
        var (x, y) = (1480 * 1280 / 1920, 380 * 720 / 1080);
        var (run, _) = Showcase(string.Create(CultureInfo.InvariantCulture, $"mousemove {x} {y} sleep 0.2 mousedown 1 mouseup 1"));

        Assert.Contains("Input: clicks pressed and released within one frame are caught.", run.Stderr);
        Assert.Contains("Showcase: Hide pressed", run.Stderr);
    }

    [SkippableFact]
    public void A_key_tapped_between_two_frames_reaches_the_game()
    {
        var (_, png) = Showcase("keydown --delay 0 Escape keyup --delay 0 Escape");

        // Escape's key-down edge opens the pause screen: its white panel over the dimmed scene.
        Assert.True(png.CountNear(255, 255, 255, 500, 200, 780, 520, 12) > 20_000, "no pause panel: the tap was lost");
    }
}
