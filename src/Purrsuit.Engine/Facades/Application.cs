/*
 * Forwards the game's frame-rate, window, focus and quit calls to the application settings of the
 * current runtime, and keeps no state of its own.
 */
using Purrsuit.Engine.Hosting;
namespace Purrsuit.Engine;

/// <summary>The running application, as the game reaches it.</summary>
public static class Application
{
    private static ApplicationSettings Settings => EngineRuntime.Current.Application;

    public static int TargetFrameRate
    {
        get => Settings.TargetFrameRate;
        set => Settings.TargetFrameRate = value;
    }

    public static int VSyncCount
    {
        get => Settings.VSyncCount;
        set => Settings.VSyncCount = value;
    }

    public static bool RunInBackground
    {
        get => Settings.RunInBackground;
        set => Settings.RunInBackground = value;
    }

    public static bool FullScreen
    {
        get => Settings.FullScreen;
        set => Settings.FullScreen = value;
    }

    public static bool IsFocused => Settings.IsFocused;

    /// <summary>The app went to the background (false) or came back to the foreground (true).</summary>
    public static event Action<bool>? FocusChanged
    {
        // The handler goes to the settings of the runtime current at this moment, so remove it
        // while that same runtime is current.
        add => Settings.FocusChanged += value;
        remove => Settings.FocusChanged -= value;
    }

    /// <summary>
    /// Passes through the runtime's replay answers in HostServices, unlike the members that read
    /// Settings directly.
    /// </summary>
    public static NetworkReachability InternetReachability => HostServices.Reachability;

    public static void Quit() => Settings.Quit();
}
