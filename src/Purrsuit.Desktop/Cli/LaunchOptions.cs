namespace Purrsuit.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window is closed (or the game quits).</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Also save a numbered screenshot every so many seconds of the run; null saves only the last frame's.</summary>
    public double? ScreenshotEverySeconds { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The scene to start in instead of the splash (a level author's or an artist's run).</summary>
    public string? Scene { get; init; }

    /// <summary>A level to open in the menu with a slow orbit of the camera: a manifest name or a level file.</summary>
    public string? Level { get; init; }

    /// <summary>Runs every step of the splash but its waits (a developer's option).</summary>
    public bool SkipSplash { get; init; }

    /// <summary>Overrides the machine's own answer to whether the internet is reachable; null asks the machine.</summary>
    public bool? Online { get; init; }

    /// <summary>Set when a bot plays the rounds (headless only).</summary>
    public Bot.BotOptions? Bot { get; init; }

    /// <summary>Where to write the replay of the whole run when it ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The manifest level every single-player round is played on; null lets the progress pick.</summary>
    public string? PinnedLevel { get; init; }

    /// <summary>A replay to play instead of taking input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The window's multisampling as --msaa asks it; null leaves it to the stored preference and the renderer.</summary>
    public Rendering.MsaaChoice? Msaa { get; init; }

    /// <summary>The window's starting size as --window asks it; null opens it at the usual size.</summary>
    public WindowSize? Window { get; init; }

    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// A player's run: the window with none of the developer's options (headless, a script, a bot,
    /// a replay, a chosen scene or level). Its terminal shows only warnings and errors; the log
    /// file keeps every line.
    /// </summary>
    public bool IsPlayersRun =>
        !Headless && ScriptPath is null && Bot is null && ReplayPath is null && Scene is null && Level is null;
}
