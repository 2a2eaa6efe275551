namespace Purrsuit.Engine.Hosting;

/// <summary>Shows a notification to the user through the system's own notifier, now.</summary>
public interface INotifier
{
    /// <summary>Shows it; failures are the notifier's to log, never the caller's to handle.</summary>
    void Show(string title, string body);
}
