using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The objects that live for the whole run: the shared state, the ad manager, the remote-values
/// holder, the analytics senders, the play-time tracker, the daily notification and the stall
/// watchdog. A normal run makes them when the splash goes ahead; a run started straight in the
/// gameplay scene makes them there. Either way each is made once a run, kept across scene loads
/// and installed in the runtime's service context, where the game's static names read it.
/// </summary>
public static class RunServices
{
    public const string RemoteConfigObjectName = "ByteBrewRemoteConfig";
    public const string AnalyticsObjectName = "FbAnalytics";
    public const string SessionTimeObjectName = "SessionTime";
    public const string NotificationObjectName = "DailyNotification";

    /// <summary>True once this run's services have been made.</summary>
    public static bool Started => RunContext.Find<StartMark>() is not null;

    /// <summary>Makes whichever run-long objects do not exist yet; later calls in the same run do nothing.</summary>
    public static void EnsureStarted()
    {
        if (Started) return;
        RunContext.Install(new StartMark());

        if (default_data.instance is null) SharedState();
        LocalServices.Start();
        ShellLinks.Check(LocalServices.Current.Settings);
        // Before the holder and the splash's load sequence, which both expect it.
        var ads = BuildAdManager();

        if (ByteBrewRemoteConfig.instance is null)
        {
            var holder = Keep(new GameObject(RemoteConfigObjectName));
            holder.AddComponent<GameConstant>();
            RunContext.Install(holder.AddComponent<ByteBrewRemoteConfig>()).adsManager = ads;
        }
        if (FbAnalytics.ins is null) RunContext.Install(Keep(new GameObject(AnalyticsObjectName)).AddComponent<FbAnalytics>());
        if (CustomAnaltyics.instance is null) RunContext.Install(Keep(new GameObject(nameof(CustomAnaltyics))).AddComponent<CustomAnaltyics>());
        if (SessionTime.instance is null) RunContext.Install(Keep(new GameObject(SessionTimeObjectName)).AddComponent<SessionTime>());
        if (!DailyNotification.isOnceDone) Keep(new GameObject(NotificationObjectName)).AddComponent<DailyNotification>();
        ButtonHandlers.FollowSceneLoads(GameAudio.Ensure().GameObject);
        new GameObject(nameof(PreemptANRs)).AddComponent<PreemptANRs>();
        Debug.Log("Run services started.");
    }

    /// <summary>
    /// The gameplay scene's side: the services and the start-up steps when the run began here, and
    /// the request for the remote values (the holder asks only once a run, however many rounds load the scene).
    /// </summary>
    public static void ForGameplayScene()
    {
        var runBeganHere = !Started;
        EnsureStarted();
        new GameObject(nameof(GameplayStartUp)).AddComponent<GameplayStartUp>().runBeganHere = runBeganHere;
    }

    /// <summary>The run's ad manager, made if there is none; a run whose ad manager cannot be set up goes on without ads.</summary>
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

    /// <summary>
    /// The app-wide shared state, made by whichever scene comes first. A later scene's copy only
    /// repeats the first-launch check, so the first one keeps the role.
    /// </summary>
    public static default_data SharedState()
    {
        var data = new GameObject("default_data").AddComponent<default_data>();
        if (default_data.instance is null) RunContext.Install(data);
        return data;
    }

    private static GameObject Keep(GameObject go)
    {
        GameObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>Present in the run's context once the services have been made.</summary>
    private sealed class StartMark;
}
