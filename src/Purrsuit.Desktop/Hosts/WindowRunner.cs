using Purrsuit.Desktop.Cli;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Scenes;
using Raylib_cs;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Runs the game loop in a native window on the real clock.</summary>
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

    public static int Run(LaunchOptions options, IPreferenceStore store)
    {
        var status = new RecentLogSink(8);
        Debug.AddSink(status);
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Ticks = new SystemTickSource(),
            Preferences = store,
            Content = ContentFolder.BesideProgram(),
            BuildList = BuildList.Create(),
            Seed = options.Seed,
        });
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        try
        {
            Raylib.SetTargetFPS(runtime.Application.TargetFrameRate);
            var clock = new StopwatchFrameClock();
            runtime.Scenes.LoadScene(0);
            runtime.ApplySceneRequests();
            for (var frame = 1; !Raylib.WindowShouldClose() && !runtime.Application.QuitRequested; frame++)
            {
                runtime.RunFrame(clock.NextFrameSeconds());
                var last = options.Frames is { } n && frame >= n;
                Raylib.BeginDrawing();
                StatusView.Draw(status.Lines());
                if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            runtime.Dispose();
            Raylib.CloseWindow();
            Debug.RemoveSink(status);
        }
        return ExitCodes.Ok;
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Drawing is batched until the end of the frame; flush it so the picture holds this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Debug.Log("Screenshot saved to " + full);
        else Debug.LogError("Could not save the screenshot to " + full);
    }
}
