using Purrsuit.Engine.Hosting;

namespace Purrsuit.Game.Tests.Analytics;

/// <summary>Stands in for the system notifier and remembers what it was asked to show.</summary>
public sealed class RecordingNotifier : INotifier
{
    public List<(string Title, string Body)> Shown { get; } = [];

    public void Show(string title, string body) => Shown.Add((title, body));
}
