using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The window's size in pixels, as the host reported it for the current frame.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Input.ScreenWidth;
    public static int Height => EngineRuntime.Current.Input.ScreenHeight;

    /// <summary>The refresh rate of the window's screen in hertz.</summary>
    public static int RefreshRate => EngineRuntime.Current.Application.ScreenRefreshRate;

    /// <inheritdoc cref="UI.UiSystem.Scale"/>
    public static float UiScale
    {
        get => EngineRuntime.Current.Ui.Scale;
        set => EngineRuntime.Current.Ui.Scale = value;
    }
}
