namespace Purrsuit.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window is closed (or the game quits).</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The scene to start in instead of the splash (a level author's or an artist's run).</summary>
    public string? Scene { get; init; }

    public const int DefaultHeadlessFrames = 600;
}
