using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Hosting;

/// <summary>Where the system has no notifier (the headless host, a bare machine): the notification becomes a log line.</summary>
public sealed class LoggingNotifier : INotifier
{
    public static readonly LoggingNotifier Instance = new();

    private LoggingNotifier() { }

    public void Show(string title, string body) => Debug.Log("Notification shown: " + title + ": " + body);
}
