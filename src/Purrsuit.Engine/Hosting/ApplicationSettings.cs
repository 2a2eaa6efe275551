namespace Purrsuit.Engine.Hosting;

/// <summary>Process-wide settings the game may change; the desktop host applies them to its window.</summary>
public sealed class ApplicationSettings
{
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; } = 1;
    public bool RunInBackground { get; set; }
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
