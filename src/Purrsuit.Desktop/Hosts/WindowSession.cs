using Purrsuit.Desktop.Audio;
using Purrsuit.Desktop.Rendering;
using Purrsuit.Desktop.UiDrawing;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Replays;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Shell;
using Raylib_cs;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// What a window adds to a runtime: sound, the pause screen, input from the mouse and keyboard (or
/// a script), and drawing. One <see cref="Step"/> is a whole frame of the window.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly IAudioBackend _audio;
    private readonly UiResources _ui;
    private readonly SceneRenderer _scene = new();
    private readonly CanvasRenderer _canvases;
    private readonly RaylibInputReader _reader = new();
    private readonly PauseOverlay _pause;
    private readonly UnloadedSceneRelease _release;
    private bool _scripted;
    private int _pacedFrameRate = -1;

    /// <summary>
    /// Whether the window is paced at the frame rate the game asks for (the default); a measurement
    /// of what a frame's work costs turns it off, so every frame runs as soon as the last is drawn.
    /// </summary>
    public bool PacesFrames { get; set; } = true;

    /// <summary>Call with the window open and before the first scene loads.</summary>
    public WindowSession(EngineRuntime runtime, IInputSource? script)
    {
        _runtime = runtime;
        _ui = new UiResources(runtime.Content);
        _audio = AudioBackends.AttachForDesktop(runtime);
        _canvases = new CanvasRenderer(_ui);
        UseInput(script);
        _pause = new PauseOverlay();
        _release = new UnloadedSceneRelease(runtime.Scenes, _scene.FreeUndrawnMeshes);
        // Known before the first scene wakes, so the menu's first frame-rate choice is the screen's.
        ReportRefreshRate();
    }

    /// <summary>Hands the input to a script or a bot, or back to the mouse, keyboard and pad (null).</summary>
    public void UseInput(IInputSource? source)
    {
        _scripted = source != null;
        _runtime.Input.Source = source;
    }

    /// <summary>Leaves the input to a replay, which puts each frame's recorded input in place; the devices are not read.</summary>
    public void UseRecordedInput()
    {
        _scripted = true;
        _runtime.Input.Source = null;
    }

    public int DrawCalls => _scene.DrawCalls;

    /// <summary>Records the raylib calls of the next frame drawn while it is armed (see <see cref="FrameCapture.Arm"/>), or null.</summary>
    public FrameCapture? Capture { get; set; }

    /// <summary>A small tag drawn in the corner over everything (a replay's), or null for none.</summary>
    public string? Tag { get; set; }

    /// <summary>Input, one engine frame of <paramref name="realSeconds"/>, the window keys, then the picture.</summary>
    public void Step(double realSeconds, string? screenshotPath = null)
    {
        RunFrame(realSeconds);
        Draw(screenshotPath);
    }

    /// <summary>Input, one engine frame of <paramref name="realSeconds"/> and the window keys, without drawing.</summary>
    public void RunFrame(double realSeconds)
    {
        if (_scripted) _reader.Skip();
        else _reader.Read(_runtime.Input.Frame);
        // A scripted run is never "away", so leaving the window alone cannot change what it does.
        var focused = _runtime.Answer(ReplayChannel.Focus, _scripted || Raylib.IsWindowFocused() ? 1 : 0) != 0;
        _runtime.Application.ReportFocus(focused);
        _runtime.RunFrame(realSeconds);
        if (Input.GetKeyDown(Key.Escape)) Escape();
        if (Input.GetKeyDown(Key.F11))
        {
            _runtime.Application.FullScreen = !_runtime.Application.FullScreen;
            PlayerSettings.FullScreen = _runtime.Application.FullScreen;
        }
        FollowFullScreen();
        FollowFrameRate();
    }

    /// <summary>Esc closes the settings panel or the Seek-unlocked panel when one is open, and otherwise opens or closes the pause screen.</summary>
    private void Escape()
    {
        if (SettingPanel.instance is { IsShown: true } settings) settings.OpenClosePanel(false);
        else if (Select_Hide_Seek.instance is { PanelSeek.ActiveInHierarchy: true } selection) selection.Claim();
        else _pause.Toggle();
    }

    /// <summary>Borderless full screen: the picture takes the monitor's own size, and no video mode is switched.</summary>
    private void FollowFullScreen()
    {
        if (_runtime.Application.FullScreen == Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Reports the screen's refresh rate to the game and paces the window at the rate the game asks for.</summary>
    private void FollowFrameRate()
    {
        ReportRefreshRate();
        var target = PacesFrames ? _runtime.Application.TargetFrameRate : 0;
        if (target == _pacedFrameRate) return;
        _pacedFrameRate = target;
        Raylib.SetTargetFPS(target);
    }

    private void ReportRefreshRate()
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // Xvfb and some drivers report no rate; the game then paces at 60.
        _runtime.Application.ScreenRefreshRate = refresh > 0 ? refresh : 60;
    }

    /// <summary>The picture of the last frame run.</summary>
    public void Draw(string? screenshotPath = null)
    {
        var capture = Capture;
        if (capture is { Armed: false }) capture = null;
        capture?.Clear();
        Raylib.BeginDrawing();
        _scene.Draw(_runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), capture);
        _canvases.Draw(_runtime, capture);
        capture?.Disarm();
        if (Tag is { } tag) DrawTag(tag);
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        _release.AfterFrame();
    }

    public void Dispose()
    {
        _release.Dispose();
        _scene.Dispose();
        _ui.Dispose();
        (_audio as IDisposable)?.Dispose();
    }

    private static void DrawTag(string tag)
    {
        // Bottom left, where the game's own HUD leaves the corner free.
        const int size = 20, pad = 6, x = 12;
        var y = Raylib.GetScreenHeight() - size - 2 * pad - 12;
        var width = Raylib.MeasureText(tag, size);
        Raylib.DrawRectangle(x, y, width + 2 * pad, size + 2 * pad, new Color(180, 20, 30, 220));
        Raylib.DrawText(tag, x + pad, y + pad, size, Color.White);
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
