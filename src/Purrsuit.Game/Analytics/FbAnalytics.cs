using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The game's sender to the event-analytics service. When it wakes it asks the service to check
/// itself; once the answer says it is available it is set up and <see cref="firebaseInitialized"/>
/// turns true for the rest of the run. Only <see cref="LogEvent"/> waits for that; the level and
/// revenue reports are handed over at once and sent twice, the second time under "main_mode".
/// <see cref="ins"/> is the one the run's services installed; every copy lives for the whole run.
/// </summary>
public sealed class FbAnalytics : Behaviour
{
    public const string MainMode = "main_mode";
    public const string AdPersonalizationProperty = "google_analytics_default_allow_ad_personalization_signals";

    public static FbAnalytics? ins => RunContext.Find<FbAnalytics>();

    public bool firebaseInitialized;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    private PushMessaging? _messaging;

    private static EventAnalyticsService Service => LocalServices.Current.EventAnalytics;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Service.CheckAndFixDependencies(OnDependenciesChecked);
    }

    protected override void OnDestroy()
    {
        if (_messaging is null) return;
        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
        _messaging = null;
    }

    /// <summary>The event without parameters, only once the service is ready; before that it is dropped.</summary>
    public void LogEvent(string info)
    {
        if (!firebaseInitialized) return;
        Service.LogEvent(info);
    }

    public void LogLevelStart(int level, string playMode)
    {
        var service = Service;
        service.LogEvent("level_start", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", playMode));
        service.LogEvent("level_start", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", MainMode));
        Debug.Log("Analytics level_start: level " + Text(level) + ", play mode " + playMode);
    }

    public void LogLevelEnd(int level, string playMode, bool success, string reason)
    {
        var service = Service;
        var outcome = success ? "true" : "false";
        service.LogEvent("level_end", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", playMode),
            AnalyticsParameter.Text("success", outcome), AnalyticsParameter.Text("reason", reason));
        service.LogEvent("level_end", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", MainMode),
            AnalyticsParameter.Text("success", outcome), AnalyticsParameter.Text("reason", reason));
        Debug.Log("Analytics level_end: level " + Text(level) + ", play mode " + playMode + ", success " + outcome + ", reason \"" + reason + "\"");
    }

    public void LogAdRevenue(int level, string playMode, string adFormat, double value, string location, string adNetwork)
    {
        var service = Service;
        service.LogEvent("ad_revenue_sdk", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", playMode),
            AnalyticsParameter.Text("ad_format", adFormat), AnalyticsParameter.Double("value", value),
            AnalyticsParameter.Text("location", location), AnalyticsParameter.Text("ad_network", adNetwork));
        service.LogEvent("ad_revenue_sdk", AnalyticsParameter.Int64("level", level), AnalyticsParameter.Text("play_mode", MainMode),
            AnalyticsParameter.Text("ad_format", adFormat), AnalyticsParameter.Double("value", value),
            AnalyticsParameter.Text("location", location), AnalyticsParameter.Text("ad_network", adNetwork));
        Debug.Log("Analytics ad_revenue_sdk: level " + Text(level) + ", play mode " + playMode + ", format " + adFormat
            + ", value " + value.ToString("R", CultureInfo.InvariantCulture) + ", location " + location + ", network " + adNetwork);
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        if (IsDestroyed) return;
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Debug.LogError("The event-analytics service is not available (" + status + "): only level and revenue reports are handed to it.");
            return;
        }
        var service = Service;
        service.SetUserProperty(AdPersonalizationProperty, "true");
        service.SetAnalyticsCollectionEnabled(true);
        firebaseInitialized = true;
        _messaging = service.Messaging;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token) => Debug.Log("Received a push-messaging registration token.");

    private static void OnMessageReceived(string from, string body) => Debug.Log("Received a new message from: " + from);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
