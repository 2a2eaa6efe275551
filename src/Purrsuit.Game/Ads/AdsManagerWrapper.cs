using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The game's single gateway to the ad mediation service. It starts the service once, keeps the
/// full-screen ads loaded, gates interstitials and app-open ads by level, by the time since the
/// last full-screen ad and by remote values, hands a rewarded ad's reward to the caller on the
/// main thread in the frame after the service reports it, reports every paid impression, and
/// shows the offline panel when the device loses its connection. The first one lives for the
/// whole run; a later copy destroys its own object.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour, IAppOpenAds
{
    public const double ResumeDelaySeconds = 30;
    public const double DefaultAdsDelaySeconds = 30;
    public const float InternetPanelRearmSeconds = 1f;

    public static AdsManagerWrapper? Instance;

    /// <summary>The moment of the last full-screen ad event (universal time), the base of both delay checks.</summary>
    public static DateTime Time1ForAds;

    public string SdkKey = "";
    public string InterID = "";
    public string RewardedID = "";
    public string BannerID = "";
    public string RectBannerID = "";
    public string AppOpenID = "";
    public List<string> TestDevices = [];
    public Text? _log;
    public GameObject internetAvailabiliyPanel = null!;
    public GameObject adNotAvailable = null!;

    public bool InitSucceded;
    public Action? RewardHandle;

    /// <summary>Set from the service's thread; read and cleared by the frame step.</summary>
    public volatile bool isRewarded;

    public bool rwdHidden;
    public bool AdShown;
    public bool internetPanelShown;
    public bool bannershown;
    public string? adPlacement;
    public GameModes CurrentMode = GameModes.HideMode;
    public int CurrentLevel;

    /// <summary>The mediation service; the builder sets it.</summary>
    public IAdMediationService Mediation = null!;

    /// <summary>The name of the mediation service in the revenue reports.</summary>
    public string PlatformName = "";

    private bool _rewardRouted;
    private bool _handlersRegistered;
    private bool _isInstance;

    static AdsManagerWrapper() => StaticReset.Register(static () => (Instance, Time1ForAds) = (null, default));

    private static DateTime UtcNow => HostServices.Clock.UtcNow;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        _isInstance = true;
        GameObject.DontDestroyOnLoad(GameObject);
        Application.FocusChanged += OnApplicationFocus;
    }

    protected override void Start() => setTime1ForAds();

    protected override void OnDestroy()
    {
        if (!_isInstance) return;
        Application.FocusChanged -= OnApplicationFocus;
        if (Instance == this) Instance = null;
        if (Mediation is null) return;
        Mediation.RewardReceived -= OnRewardReceived;
        Mediation.AdHidden -= OnAdHidden;
        Mediation.AdRevenuePaid -= OnAdRevenuePaid;
    }

    protected override void Update()
    {
        CheckInternet();
        if (!isRewarded) return;
        isRewarded = false;
        // Paid once: the handler belongs to the scene that showed the ad, and must not keep it
        // alive after a reload.
        if (RewardHandle is { } reward)
        {
            RewardHandle = null;
            MediationCalls.Run(reward, "in the reward of a rewarded ad");
        }
        setTime1ForAds();
    }

    public void initialize(bool agree)
    {
        MediationCalls.Run(() => Mediation.SetHasUserConsent(true), "passing the consent to the ad mediation service");
        Log("InitCalled");
        MediationCalls.Run(() => Mediation.Initialize(SdkKey, TestDevices, OnInitialized), "starting the ad mediation service");
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && Ready(FullScreenAd.Rewarded, RewardedID);

    public void ShowRewardedVideo(Action _Reward, string Environment, string currentLevel)
    {
        if (!InitSucceded) return;
        if (!_rewardRouted)
        {
            _rewardRouted = true;
            Mediation.RewardReceived += OnRewardReceived;
        }
        if (!Ready(FullScreenAd.Rewarded, RewardedID))
        {
            Load(FullScreenAd.Rewarded, RewardedID);
            return;
        }
        rwdHidden = true;
        RewardHandle = _Reward;
        MediationCalls.Show(Mediation, FullScreenAd.Rewarded, RewardedID, Environment);
        adPlacement = Environment;
        AdSessionReport.Rewarded(currentLevel, CurrentLevel, Environment);
        AdShown = true;
    }

    public void ShowInterstitial(int level, string currentLevel, string Environment)
    {
        if (!InitSucceded) return;
        var config = RemoteConfig;
        if (config != null && level < config.GetAdOnLevel()) return;
        if (!isDealayCompleteFoInterAds()) return;
        if (!Ready(FullScreenAd.Interstitial, InterID))
        {
            Load(FullScreenAd.Interstitial, InterID);
            return;
        }
        MediationCalls.Show(Mediation, FullScreenAd.Interstitial, InterID, Environment);
        adPlacement = Environment;
        AdSessionReport.Interstitial(level, Environment);
        setTime1ForAds();
        AdShown = true;
    }

    // Asks the service even before it has started: the timed placements poll it early.
    public bool isInterReady() => Ready(FullScreenAd.Interstitial, InterID);

    public void ShowBanner(AdViewPosition pos)
    {
        adPlacement = "MainMenu";
        if (!InitSucceded || bannershown) return;
        bannershown = true;
        MediationCalls.Run(() =>
        {
            Mediation.CreateBanner(BannerID, pos);
            Mediation.SetBannerExtraParameter(BannerID, "adaptive_banner", "true");
            Mediation.ShowBanner(BannerID);
        }, "showing the banner");
    }

    public void HideBanner()
    {
        if (!InitSucceded) return;
        bannershown = false;
        MediationCalls.Run(() => Mediation.HideBanner(BannerID), "hiding the banner");
    }

    public void ShowRectBanner(AdViewPosition pos)
    {
        if (!InitSucceded) return;
        MediationCalls.Run(() =>
        {
            Mediation.CreateMRec(RectBannerID, pos);
            Mediation.ShowMRec(RectBannerID);
        }, "showing the medium rectangle");
    }

    public void HideRectBanner()
    {
        if (!InitSucceded) return;
        MediationCalls.Run(() => Mediation.HideMRec(RectBannerID), "hiding the medium rectangle");
    }

    public void ShowAppOpen()
    {
        adPlacement = "AppLaunch";
        // Without the remote values the switch keeps its default, which leaves app-open ads on.
        if (RemoteConfig is { } config && config.Get_EnableAppopen() == 1) return;
        if (!InitSucceded) return;
        if (Ready(FullScreenAd.AppOpen, AppOpenID))
            MediationCalls.Show(Mediation, FullScreenAd.AppOpen, AppOpenID, adPlacement);
        Load(FullScreenAd.AppOpen, AppOpenID);
    }

    public void DisableInternetPanel()
    {
        if (internetAvailabiliyPanel != null) internetAvailabiliyPanel.SetActive(false);
        CancelInvoke(RearmInternetPanel);
        Invoke(RearmInternetPanel, InternetPanelRearmSeconds);
    }

    public AdType GetAdType(string AdFormat) => AdFormat switch
    {
        "BANNER" => AdType.Banner,
        "INTER" => AdType.Interstitial,
        "MREC" => AdType.MediumRectangle,
        "APPOPEN" => AdType.AppOpen,
        "REWARDED" => AdType.Reward,
        _ => AdType.Banner,
    };

    public void setTime1ForAds() => Time1ForAds = UtcNow;

    public bool isDealayCompleteFoInterAds()
    {
        var config = RemoteConfig;
        double delay = config != null ? config.GetAdsDelay() : DefaultAdsDelaySeconds;
        return (UtcNow - Time1ForAds).TotalSeconds > delay;
    }

    public bool isDealayCompleteForAds()
    {
        if ((UtcNow - Time1ForAds).TotalSeconds <= ResumeDelaySeconds) return false;
        setTime1ForAds();
        return true;
    }

    public void Log(string text)
    {
        Debug.Log(text);
        if (_log != null) _log.Value = text;
    }

    /// <summary>The app came back from the background (true) or went there (false); only the return is checked.</summary>
    internal void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        if (AdShown)
        {
            AdShown = false;
            return;
        }
        if (isDealayCompleteForAds()) ShowAppOpen();
    }

    private static ByteBrewRemoteConfig? RemoteConfig => ByteBrewRemoteConfig.instance is { IsDestroyed: false } config ? config : null;

    private void OnInitialized()
    {
        InitSucceded = true;
        Log("InitSuccess");
        Load(FullScreenAd.Interstitial, InterID);
        Load(FullScreenAd.Rewarded, RewardedID);
        Load(FullScreenAd.AppOpen, AppOpenID);
        if (_handlersRegistered) return;
        _handlersRegistered = true;
        Mediation.AdHidden += OnAdHidden;
        Mediation.AdRevenuePaid += OnAdRevenuePaid;
    }

    // May run on any thread: nothing but the flag.
    private void OnRewardReceived(string adUnitId) => isRewarded = true;

    private void OnAdHidden(FullScreenAd kind, string adUnitId)
    {
        if (kind == FullScreenAd.Interstitial) Load(FullScreenAd.Interstitial, InterID);
        else if (kind == FullScreenAd.Rewarded)
        {
            rwdHidden = false;
            Load(FullScreenAd.Rewarded, RewardedID);
        }
    }

    private void OnAdRevenuePaid(AdImpression impression) => AdRevenueReport.Send(this, impression.AdUnitIdentifier, impression);

    private void CheckInternet()
    {
        if (internetPanelShown) return;
        if (!LocalServices.Current.GameAnalytics.IsInitialized) return;
        if (Application.InternetReachability != NetworkReachability.NotReachable) return;
        if (internetAvailabiliyPanel != null) internetAvailabiliyPanel.SetActive(true);
        internetPanelShown = true;
    }

    private void RearmInternetPanel() => internetPanelShown = false;

    private void Load(FullScreenAd kind, string adUnitId) => MediationCalls.Load(Mediation, kind, adUnitId);

    private bool Ready(FullScreenAd kind, string adUnitId) => MediationCalls.Ready(Mediation, kind, adUnitId);
}
