namespace Purrsuit.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-window-");

    public void Dispose() => _data.Delete(recursive: true);

    [SkippableFact]
    public void The_window_opens_under_a_virtual_screen_and_saves_a_screenshot()
    {
        Skip.IfNot(GameProcess.HasXvfb(), "xvfb-run is not installed");
        var shot = Path.Combine(_data.FullName, "shot.png");
        var r = GameProcess.Run(["--frames", "45", "--screenshot", shot, "--data-dir", _data.FullName], underXvfb: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngImage.Read(shot);
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        // The floor colour fills the background and the title band sits near the top.
        Assert.True(png.CountNear(0xE8, 0xC9, 0xA0) > png.Width * png.Height / 2, "the background colour is missing");
        Assert.True(png.CountNear(0x4C, 0xAF, 0x50) > 10_000, "the title band is missing");
    }
}
