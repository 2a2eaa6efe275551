using System.Diagnostics;
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Cli;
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
    public static int Run(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir, CancellationToken stop)
    {
        var script = options.ScriptPath is { } path ? ScriptedInput.Load(path) : null;
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Ticks = new SystemTickSource(),
            Preferences = store,
            Content = ContentFolder.BesideProgram(),
            BuildList = options.SkipSplash || options.Bot is not null ? SplashSceneBuilder.WithoutWaits(start.BuildList) : start.BuildList,
            Seed = options.Seed,
            Platform = new DesktopPlatformServices(),
        });
        HostServices.UseDataFolder(dataDir);
        HostServices.UseNotifier(NotifySendNotifier.ForThisSystem(Title));
        var uptime = Stopwatch.StartNew();
        HostServices.UseReachability(DesktopReachability.ForWindow(options.Online, uptime.ElapsedMilliseconds, out var reachability));
        LevelPreview.SceneName = start.PreviewLevel;
        OpenWindow();
        var bot = options.Bot is { } plan ? new BotRunner(runtime, plan, options.Seed ?? (int)new SystemTickSource().TickCountMs, Console.Out) : null;
        var session = new WindowSession(runtime, bot is null ? script : bot.Input);
        try
        {
            Raylib.SetTargetFPS(runtime.Application.TargetFrameRate);
            runtime.Scenes.LoadScene(start.BuildIndex);
            runtime.ApplySceneRequests();
            var clock = new StopwatchFrameClock();
            for (var frame = 1; !Raylib.WindowShouldClose() && !runtime.Application.QuitRequested && !stop.IsCancellationRequested; frame++)
            {
                var last = options.Frames is { } n && frame >= n;
                reachability?.AtFrameBoundary(uptime.ElapsedMilliseconds);
                session.Step(clock.NextFrameSeconds(), last ? options.ScreenshotPath : null);
                if (last) break;
                if (bot is null) continue;
                bot.AfterFrame();
                if (!bot.Done) continue;
                // Its rounds played, the bot lets go: the last end panel stays up for the player.
                bot.WriteSummary();
                bot = null;
                session.UseInput(null);
            }
            // Stopped before its rounds were played (the window closed, a signal): it reports what it played.
            bot?.WriteSummary();
        }
        finally
        {
            runtime.Dispose();
            session.Dispose();
            Raylib.CloseWindow();
        }
        return ExitCodes.Ok;
    }

    /// <summary>The game's window: resizable, anti-aliased, and Esc left to the pause screen rather than closing.</summary>
    public static void OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
    }
}
