namespace Purrsuit.Engine.Hosting;

/// <summary>Process-wide settings the game may change; the desktop host applies them to its window.</summary>
public sealed class ApplicationSettings
{
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The refresh rate of the screen the window is on, in hertz, as the host reports it (60 where there is no screen).</summary>
    public int ScreenRefreshRate { get; set; } = 60;
    public int VSyncCount { get; set; } = 1;
    public bool RunInBackground { get; set; }

    /// <summary>The window covers the whole monitor; the desktop host follows it each frame and reports its own changes (F11) here.</summary>
    public bool FullScreen { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>False while the app is in the background (the window lost focus); the host reports it.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised with the new state each time the host reports a change of focus.</summary>
    public event Action<bool>? FocusChanged;

    public void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the app goes to the background (false) or comes back (true); repeats are ignored.</summary>
    public void ReportFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }
}
