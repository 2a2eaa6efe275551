using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Shell;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The objects that live for the whole run: the shared state, the ad manager, the remote-values
/// holder, the analytics senders, the play-time tracker, the daily notification and the stall
/// watchdog. A normal run makes them when the splash goes ahead; a run started straight in the
/// gameplay scene makes them there. Either way each is made once a run and kept across scene loads.
/// </summary>
public static class RunServices
{
    public const string RemoteConfigObjectName = "ByteBrewRemoteConfig";
    public const string AnalyticsObjectName = "FbAnalytics";
    public const string SessionTimeObjectName = "SessionTime";
    public const string NotificationObjectName = "DailyNotification";

    private static bool _started;

    static RunServices()
    {
        StaticReset.Register(static () => _started = false);
    }

    /// <summary>True once this run's services have been made.</summary>
    public static bool Started => _started;

    /// <summary>Makes whichever run-long objects do not exist yet; later calls in the same run do nothing.</summary>
    public static void EnsureStarted()
    {
        if (_started) return;
        _started = true;

        if (default_data.instance is null) new GameObject("default_data").AddComponent<default_data>();
        LocalServices.Start();
        ShellLinks.Check(LocalServices.Current.Settings);
        // Before the holder and the splash's load sequence, which both expect it.
        var ads = BuildAdManager();

        if (ByteBrewRemoteConfig.instance is null)
        {
            var holder = Keep(new GameObject(RemoteConfigObjectName));
            holder.AddComponent<GameConstant>();
            holder.AddComponent<ByteBrewRemoteConfig>().adsManager = ads;
        }
        if (FbAnalytics.ins is null) Keep(new GameObject(AnalyticsObjectName)).AddComponent<FbAnalytics>();
        if (CustomAnaltyics.instance is null) Keep(new GameObject(nameof(CustomAnaltyics))).AddComponent<CustomAnaltyics>();
        if (SessionTime.instance is null) Keep(new GameObject(SessionTimeObjectName)).AddComponent<SessionTime>();
        if (!DailyNotification.isOnceDone) Keep(new GameObject(NotificationObjectName)).AddComponent<DailyNotification>();
        ANRSupervisor.create();
        ANRSupervisor.start();
        Debug.Log("Run services started.");
    }

    /// <summary>
    /// The gameplay scene's side: the services and the start-up steps when the run began here, and
    /// the request for the remote values (the holder asks only once a run, however many rounds load the scene).
    /// </summary>
    public static void ForGameplayScene()
    {
        var runBeganHere = !_started;
        EnsureStarted();
        new GameObject(nameof(GameplayStartUp)).AddComponent<GameplayStartUp>().runBeganHere = runBeganHere;
    }

    /// <summary>
    /// Taken from the built object rather than from <see cref="AdsManagerWrapper.Instance"/>: made
    /// during a scene's build, it takes its role only when it wakes. A run whose ad manager cannot
    /// be set up goes on without ads.
    /// </summary>
    private static AdsManagerWrapper? BuildAdManager()
    {
        if (AdsManagerWrapper.Instance is { IsDestroyed: false } running) return running;
        try
        {
            return AdsManagerBuilder.Build().GetComponent<AdsManagerWrapper>();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "setting up the ad manager (the run goes on without ads)");
            return null;
        }
    }

    private static GameObject Keep(GameObject go)
    {
        GameObject.DontDestroyOnLoad(go);
        return go;
    }
}
