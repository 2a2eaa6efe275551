using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The game-analytics service: sessions, progression, ad and custom events in its own file of the
/// sink, and the remote values. Started once; a moment later it reports itself initialised, and a
/// moment after that the remote values arrive (read from the remote-values source when it starts)
/// and every registered callback runs. Events sent before it is started are dropped, as the real
/// service would, with one warning.
/// </summary>
public sealed class GameAnalyticsService
{
    private readonly LocalServices _services;
    private readonly List<Action> _updated = [];
    private RemoteValueSource? _values;
    private bool _warnedNotStarted;

    internal GameAnalyticsService(LocalServices services)
    {
        _services = services;
    }

    public bool IsStarted { get; private set; }

    /// <summary>True once the service has finished starting; the ad manager's offline check waits for it.</summary>
    public bool IsInitialized { get; private set; }

    public bool RemoteValuesArrived => _values != null;

    public void Initialize()
    {
        if (IsStarted)
        {
            Debug.LogWarning("The game-analytics service is already started; starting it again does nothing.");
            return;
        }
        IsStarted = true;
        _services.Sink.Write(AnalyticsStream.GameAnalytics, "session_start", null, []);
        var fetched = RemoteValueSource.Load(HostServices.DataFolder);
        var settings = _services.Settings;
        _services.After(settings.GameAnalyticsStartUpSeconds, () => IsInitialized = true);
        _services.After(settings.RemoteValuesSeconds, () => Arrive(fetched));
    }

    /// <summary>
    /// Calls <paramref name="callback"/> when the remote values arrive, or at once when they
    /// already have: a holder that registers late (after the splash) must still get them.
    /// </summary>
    public void RemoteConfigsUpdated(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _updated.Add(callback);
        if (_values != null) Notify(callback);
    }

    /// <summary>The served value of <paramref name="key"/>, or <paramref name="defaultValue"/> when none has arrived for it.</summary>
    public string GetRemoteConfigValue(string key, string defaultValue) =>
        _values != null && _values.TryGet(key, out var value) ? value : defaultValue;

    public void NewProgressionEvent(ProgressionStatus status, string category, string stage)
    {
        if (!Accepting()) return;
        _services.Sink.Write(AnalyticsStream.GameAnalytics, "progression", StatusName(status),
            [AnalyticsParameter.Text("category", category), AnalyticsParameter.Text("stage", stage)]);
    }

    public void TrackAdEvent(AdType type, string provider, string adUnit, double revenue)
    {
        if (!Accepting()) return;
        _services.Sink.Write(AnalyticsStream.GameAnalytics, "ad", null,
        [
            AnalyticsParameter.Text("ad_type", AdTypeName(type)),
            AnalyticsParameter.Text("provider", provider),
            AnalyticsParameter.Text("ad_unit", adUnit),
            AnalyticsParameter.Double("revenue", revenue),
        ]);
    }

    /// <summary>A custom event; its text parameters are recorded in the order given.</summary>
    public void NewCustomEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Accepting()) return;
        var list = new List<AnalyticsParameter>();
        if (parameters != null)
        {
            foreach (var (key, value) in parameters) list.Add(AnalyticsParameter.Text(key, value));
        }
        _services.Sink.Write(AnalyticsStream.GameAnalytics, "custom", name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }

    public static string AdTypeName(AdType type) => type switch
    {
        AdType.Interstitial => "interstitial",
        AdType.Reward => "reward",
        AdType.MediumRectangle => "medium_rectangle",
        AdType.AppOpen => "app_open",
        _ => "banner",
    };

    private static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Started => "started",
        ProgressionStatus.Completed => "completed",
        _ => "failed",
    };

    private bool Accepting()
    {
        if (IsStarted) return true;
        if (!_warnedNotStarted)
        {
            _warnedNotStarted = true;
            Debug.LogWarning("The game-analytics service has not been started (ByteBrewLogs.Initialize): its events are dropped.");
        }
        return false;
    }

    private void Arrive(RemoteValueSource values)
    {
        _values = values;
        Debug.Log("Remote values updated (" + values.Count + " served).");
        foreach (var callback in _updated.ToArray()) Notify(callback);
    }

    private static void Notify(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in a remote-values callback");
        }
    }
}
