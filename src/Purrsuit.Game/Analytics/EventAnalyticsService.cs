namespace Purrsuit.Game.Analytics;

/// <summary>
/// The event-analytics service: named events with typed parameters and user properties, recorded
/// in its own file of the sink. Its start-up check answers a moment later on the main thread,
/// available or not as the settings say. Events handed to it are recorded whether or not a
/// sender has seen that answer, unless collection has been switched off.
/// </summary>
public sealed class EventAnalyticsService
{
    private readonly LocalServices _services;

    internal EventAnalyticsService(LocalServices services)
    {
        _services = services;
        Messaging = new PushMessaging(services);
    }

    public PushMessaging Messaging { get; }

    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Checks (and, where it can, fixes) what the service needs; the answer comes on the main thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var settings = _services.Settings;
        var status = settings.EventAnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        _services.After(settings.EventAnalyticsStartUpSeconds, () => answer(status));
    }

    public void SetUserProperty(string name, string value) =>
        _services.Sink.Write(AnalyticsStream.EventAnalytics, "user_property", name, [AnalyticsParameter.Text("value", value)]);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        _services.Sink.Write(AnalyticsStream.EventAnalytics, "collection", null, [AnalyticsParameter.Text("enabled", enabled ? "true" : "false")]);
    }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!CollectionEnabled) return;
        _services.Sink.Write(AnalyticsStream.EventAnalytics, "event", name, parameters);
    }
}
