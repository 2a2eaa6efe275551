using System.Diagnostics;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Rendering;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Replays;
using Purrsuit.Desktop.Services;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Scenes;
using Raylib_cs;
using Purrsuit.Game.Core;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// Runs the game loop in a native window on the real clock: input (the mouse and keyboard, or a
/// script), one engine frame, then the 3D scene and the canvases. F11 toggles full screen; Esc
/// opens the pause screen.
/// </summary>
public static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Purrsuit";

    /// <summary>Opening a window without a display crashes the native layer, so look first.</summary>
    public static bool HasDisplay(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        why = "No display to open the game window on (DISPLAY and WAYLAND_DISPLAY are unset).\n" +
              "Run it under a virtual screen:  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Purrsuit.Desktop\n" +
              "or without a window:            dotnet run --project src/Purrsuit.Desktop -- --headless";
        return false;
    }

    /// <summary>Runs until the window is closed, the game quits, the frames are done or <paramref name="stop"/> is cancelled.</summary>
    /// <param name="recording">The run's recording, or null.</param>
    /// <param name="replay">A replay to play instead of the devices' input, or null.</param>
    public static int Run(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir, CancellationToken stop,
        RunRecording? recording = null, LoadedReplay? replay = null)
    {
        var script = options.ScriptPath is { } path ? ScriptedInput.Load(path) : null;
        var skipWaits = replay?.Header.SkipWaits ?? (options.SkipSplash || options.Bot is not null);
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Ticks = new SystemTickSource(),
            Preferences = store,
            Content = ContentFolder.BesideProgram(),
            BuildList = skipWaits ? SplashSceneBuilder.WithoutWaits(start.BuildList) : start.BuildList,
            Seed = replay?.Header.Seed ?? options.Seed,
            Platform = new DesktopPlatformServices(),
        });
        var replayFolder = replay?.MakeDataFolder();
        var player = replay?.Player();
        runtime.Tape = (IReplayTape?)player ?? recording?.Tape;
        HostServices.UseDataFolder(replayFolder ?? dataDir);
        HostServices.UseNotifier(NotifySendNotifier.ForThisSystem(Title));
        var uptime = Stopwatch.StartNew();
        HostServices.UseReachability(DesktopReachability.ForWindow(options.Online, uptime.ElapsedMilliseconds, out var reachability));
        LevelPreview.SceneName = start.PreviewLevel;
        LevelPin.SceneName = options.PinnedLevel;
        OpenWindow(AntiAliasing.UseMsaa(options.Msaa, store), options.Window);
        AntiAliasing.Remember(store, GlRenderer.Current());
        var bot = options.Bot is { } plan && replay is null ? new BotRunner(runtime, plan, options.Seed ?? (int)new SystemTickSource().TickCountMs, Console.Out) : null;
        var rounds = bot?.Rounds ?? new RoundWatcher(runtime, abandonsStuckRounds: false);
        if (recording is not null) rounds.RoundRecorded += recording.RoundEnded;
        var report = player is null ? null : new BotReport(Console.Out);
        if (report is not null) rounds.RoundRecorded += report.Add;
        var session = new WindowSession(runtime, bot is null ? script : bot.Input);
        if (player is not null) session.UseRecordedInput();
        var controls = player is null ? null : new ReplayControls();
        try
        {
            Raylib.SetTargetFPS(runtime.Application.TargetFrameRate);
            runtime.Scenes.LoadScene(start.BuildIndex);
            runtime.ApplySceneRequests();
            var clock = new StopwatchFrameClock();
            var timedShots = options is { ScreenshotPath: { } shots, ScreenshotEverySeconds: { } every } ? new TimedScreenshots(shots, every) : null;
            var firstFrame = uptime.Elapsed.TotalSeconds;
            for (var frame = 1; !Raylib.WindowShouldClose() && !runtime.Application.QuitRequested && !stop.IsCancellationRequested; frame++)
            {
                var last = options.Frames is { } n && frame >= n;
                var shot = last ? options.ScreenshotPath : timedShots?.Due(uptime.Elapsed.TotalSeconds - firstFrame);
                reachability?.AtFrameBoundary(uptime.ElapsedMilliseconds);
                if (controls is not null && player is not null)
                {
                    PlayReplayStep(session, controls, player, rounds, report!, clock.NextFrameSeconds(), shot);
                    if (last) break;
                    continue;
                }
                session.Step(clock.NextFrameSeconds(), shot);
                if (last) break;
                if (bot is null)
                {
                    rounds.AfterFrame();
                    continue;
                }
                bot.AfterFrame();
                if (!bot.Done) continue;
                // Its rounds played, the bot lets go: the last end panel stays up for the player.
                bot.WriteSummary();
                bot = null;
                session.UseInput(null);
            }
            // Stopped before its rounds were played (the window closed, a signal): it reports what it played.
            bot?.WriteSummary();
            if (player is not null && !player.Finished) report!.WriteSummary(0);
        }
        finally
        {
            recording?.Finish();
            runtime.Dispose();
            session.Dispose();
            Raylib.CloseWindow();
            if (replayFolder is not null) Directory.Delete(replayFolder, recursive: true);
        }
        return ExitCodes.Ok;
    }

    /// <summary>One window frame of a replay: as many recorded frames as the speed says (none while paused), then the picture.</summary>
    private static void PlayReplayStep(WindowSession session, ReplayControls controls, ReplayPlayer player, RoundWatcher rounds, BotReport report, double realSeconds, string? screenshot)
    {
        var frames = controls.FramesThisStep();
        for (var i = 0; i < frames && !player.Finished; i++)
        {
            // The recorded frame's own seconds replace these.
            session.RunFrame(realSeconds);
            rounds.AfterFrame();
            if (player.Finished) report.WriteSummary(0);
        }
        session.Tag = controls.Label(player.Finished);
        session.Draw(screenshot);
    }

    /// <summary>
    /// The game's window: resizable, <paramref name="size"/> or the default size, multisampled when
    /// <paramref name="msaa"/> says so, and Esc left to the pause screen rather than closing; raylib's
    /// own log from then on is routed (see <see cref="RaylibLog"/>).
    /// </summary>
    public static void OpenWindow(bool msaa, WindowSize? size = null)
    {
        RaylibLog.Route();
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size?.Width ?? Width, size?.Height ?? Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
    }
}
