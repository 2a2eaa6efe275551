namespace Purrsuit.Game.Analytics;

/// <summary>
/// The event-analytics service's push-messaging companion. Nothing pushes to a local run, so the
/// only thing it does on its own is issue this run's registration token, a moment after the first
/// listener subscribes; <see cref="Deliver"/> hands it a message as a push would.
/// </summary>
public sealed class PushMessaging
{
    private readonly LocalServices _services;
    private Action<string>? _tokenReceived;
    private bool _tokenIssued;

    internal PushMessaging(LocalServices services)
    {
        _services = services;
    }

    /// <summary>A new registration token, as text.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            if (_tokenIssued) return;
            _tokenIssued = true;
            _services.After(0, IssueToken);
        }
        remove => _tokenReceived -= value;
    }

    /// <summary>A received message: its sender, then its body.</summary>
    public event Action<string, string>? MessageReceived;

    public void Deliver(string from, string body) => MessageReceived?.Invoke(from, body);

    private void IssueToken() => _tokenReceived?.Invoke(Guid.NewGuid().ToString("N"));
}
