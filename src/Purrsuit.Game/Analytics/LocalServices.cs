using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The in-process stand-ins for the outside services of this run (event analytics, game analytics
/// with its remote values, attribution, local notifications), their shared analytics sink and
/// their settings. Made on first use (the splash calls <see cref="Start"/>, on the main thread)
/// from the host's data folder; a new runtime starts without them. Their answers arrive on the
/// main thread, from a run-long driver object that also flushes the sink.
/// </summary>
public sealed class LocalServices
{
    private readonly RealTimeSchedule _calls = new("a service's");
    private double _nextFlush;

    private LocalServices(ServiceSettings settings, string? dataFolder)
    {
        Settings = settings;
        Sink = new AnalyticsSink(dataFolder, Guid.NewGuid().ToString("N"));
        EventAnalytics = new EventAnalyticsService(this);
        GameAnalytics = new GameAnalyticsService(this);
        Attribution = new AttributionService(Sink);
        Notifications = new LocalNotificationCenter();
        _nextFlush = Now + settings.FlushSeconds;
    }

    /// <summary>This run's services, made on first use; broken settings leave them on their defaults.</summary>
    public static LocalServices Current => RunContext.Ensure(Create);

    public ServiceSettings Settings { get; }
    public AnalyticsSink Sink { get; }
    public EventAnalyticsService EventAnalytics { get; }
    public GameAnalyticsService GameAnalytics { get; }
    public AttributionService Attribution { get; }
    public LocalNotificationCenter Notifications { get; }

    private static double Now => Time.RealtimeSinceStartupAsDouble;

    /// <summary>Makes the services now, so their settings are checked at start-up and the driver exists from the first frame.</summary>
    public static void Start() => _ = Current;

    /// <summary>Runs <paramref name="action"/> on the main thread after that many real seconds, as a service's late answer.</summary>
    internal void After(double seconds, Action action) => _calls.After(Now, seconds, action);

    /// <summary>Once a frame, from the driver: the answers that are due, then the flush and the notification check each interval.</summary>
    internal void Tick()
    {
        var now = Now;
        if (_calls.Count > 0) _calls.Tick(now);
        if (now < _nextFlush) return;
        _nextFlush = now + Settings.FlushSeconds;
        Sink.Flush();
        Notifications.ShowDue(HostServices.Clock.UtcNow);
    }

    /// <summary>The run is ending: nothing buffered may be lost.</summary>
    internal void Shutdown() => Sink.Close();

    private static LocalServices Create()
    {
        var folder = HostServices.DataFolder;
        var services = new LocalServices(ServiceSettings.Load(folder), folder);
        var driver = new GameObject("LocalServices");
        GameObject.DontDestroyOnLoad(driver);
        driver.AddComponent<LocalServicesDriver>().Services = services;
        Debug.Log(services.Sink.Folder is { } path ? "Analytics are written to " + path : "Analytics are kept in memory: this run has no data folder.");
        return services;
    }

}
