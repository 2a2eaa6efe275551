using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The game's single gateway to the ad mediation service, and the face the rest of the game sees.
/// It keeps the full-screen ads loaded and reports what is shown; when an ad may show is
/// <see cref="AdGatePolicy"/>'s decision, the service calls and the reward's hand-over to the next
/// frame are <see cref="AdMediationAdapter"/>'s, the offline notice is <see cref="OfflinePanel"/>'s.
/// The first one lives for the whole run; a later copy destroys its own object.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour, IAppOpenAds
{
    public const double ResumeDelaySeconds = AdGatePolicy.ResumeDelaySeconds;
    public const double DefaultAdsDelaySeconds = AdGatePolicy.DefaultAdsDelaySeconds;
    public const float InternetPanelRearmSeconds = 1f;

    public static AdsManagerWrapper? Instance => RunContext.Find<AdsManagerWrapper>();

    /// <summary>The moment of the last full-screen ad event (universal time), the base of both delay checks.</summary>
    public static DateTime Time1ForAds
    {
        get => RunContext.Find<AdTiming>()?.LastFullScreenAd ?? default;
        set => RunContext.Ensure<AdTiming>().LastFullScreenAd = value;
    }

    private readonly AdMediationAdapter _mediation = new();
    private readonly OfflinePanel _offline = new();
    private Action? _rearmInternetPanel;
    private bool _isInstance;

    public string SdkKey = "";
    public string InterID = "";
    public string RewardedID = "";
    public string BannerID = "";
    public string RectBannerID = "";
    public string AppOpenID = "";
    public List<string> TestDevices = [];
    public Text? _log;
    public GameObject adNotAvailable = null!;

    public bool InitSucceded;
    public bool rwdHidden;
    public bool AdShown;
    public bool bannershown;
    public string? adPlacement;
    public GameModes CurrentMode = GameModes.HideMode;
    public int CurrentLevel;

    /// <summary>The name of the mediation service in the revenue reports.</summary>
    public string PlatformName = "";

    public GameObject internetAvailabiliyPanel { get => _offline.Panel; set => _offline.Panel = value; }
    public bool internetPanelShown { get => _offline.Shown; set => _offline.Shown = value; }
    public Action? RewardHandle { get => _mediation.RewardHandle; set => _mediation.RewardHandle = value; }

    /// <summary>Set from the service's thread; read and cleared by the frame step.</summary>
    public bool isRewarded { get => _mediation.RewardArrived; set => _mediation.RewardArrived = value; }

    /// <summary>The mediation service; the builder sets it.</summary>
    public IAdMediationService Mediation { get => _mediation.Service; set => _mediation.Service = value; }

    private static DateTime UtcNow => HostServices.Clock.UtcNow;

    private static double SecondsSinceLastAd => (UtcNow - Time1ForAds).TotalSeconds;

    private static AdRemoteGates? RemoteGates => AdRemoteGates.Of(ByteBrewRemoteConfig.instance);

    protected override void Awake()
    {
        if (Instance is { } running && running != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _isInstance = true;
        GameObject.DontDestroyOnLoad(GameObject);
        Application.FocusChanged += OnApplicationFocus;
    }

    protected override void Start() => setTime1ForAds();

    protected override void OnDestroy()
    {
        if (!_isInstance) return;
        Application.FocusChanged -= OnApplicationFocus;
        _mediation.Detach();
    }

    protected override void Update()
    {
        _offline.Check(LocalServices.Current.GameAnalytics.IsInitialized);
        if (_mediation.PayArrivedReward()) setTime1ForAds();
    }

    public void initialize(bool agree)
    {
        _mediation.GiveConsent();
        Log("InitCalled");
        _mediation.Initialize(SdkKey, TestDevices, OnInitialized);
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && _mediation.Ready(FullScreenAd.Rewarded, RewardedID);

    public void ShowRewardedVideo(Action _Reward, string Environment, string currentLevel)
    {
        if (!InitSucceded) return;
        _mediation.RouteRewards();
        if (!_mediation.Ready(FullScreenAd.Rewarded, RewardedID))
        {
            _mediation.Load(FullScreenAd.Rewarded, RewardedID);
            return;
        }
        rwdHidden = true;
        RewardHandle = _Reward;
        _mediation.Show(FullScreenAd.Rewarded, RewardedID, Environment);
        adPlacement = Environment;
        AdSessionReport.Rewarded(currentLevel, CurrentLevel, Environment);
        AdShown = true;
    }

    public void ShowInterstitial(int level, string currentLevel, string Environment)
    {
        if (!AdGatePolicy.MayShowInterstitial(InitSucceded, level, SecondsSinceLastAd, RemoteGates)) return;
        if (!_mediation.Ready(FullScreenAd.Interstitial, InterID))
        {
            _mediation.Load(FullScreenAd.Interstitial, InterID);
            return;
        }
        _mediation.Show(FullScreenAd.Interstitial, InterID, Environment);
        adPlacement = Environment;
        AdSessionReport.Interstitial(level, Environment);
        setTime1ForAds();
        AdShown = true;
    }

    // Asks the service even before it has started: the timed placements poll it early.
    public bool isInterReady() => _mediation.Ready(FullScreenAd.Interstitial, InterID);

    public void ShowBanner(AdViewPosition pos)
    {
        adPlacement = "MainMenu";
        if (!AdGatePolicy.MayShowBanner(InitSucceded, bannershown)) return;
        bannershown = true;
        _mediation.ShowBanner(BannerID, pos);
    }

    public void HideBanner()
    {
        if (!InitSucceded) return;
        bannershown = false;
        _mediation.HideBanner(BannerID);
    }

    public void ShowRectBanner(AdViewPosition pos)
    {
        if (InitSucceded) _mediation.ShowRectBanner(RectBannerID, pos);
    }

    public void HideRectBanner()
    {
        if (InitSucceded) _mediation.HideRectBanner(RectBannerID);
    }

    public void ShowAppOpen()
    {
        adPlacement = "AppLaunch";
        if (!AdGatePolicy.MayShowAppOpen(InitSucceded, RemoteGates)) return;
        if (_mediation.Ready(FullScreenAd.AppOpen, AppOpenID))
            _mediation.Show(FullScreenAd.AppOpen, AppOpenID, adPlacement);
        _mediation.Load(FullScreenAd.AppOpen, AppOpenID);
    }

    public void DisableInternetPanel()
    {
        _offline.Dismiss();
        _rearmInternetPanel ??= _offline.Rearm;
        CancelInvoke(_rearmInternetPanel);
        Invoke(_rearmInternetPanel, InternetPanelRearmSeconds);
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

    public bool isDealayCompleteFoInterAds() => AdGatePolicy.InterstitialDelayPassed(SecondsSinceLastAd, RemoteGates);

    public bool isDealayCompleteForAds()
    {
        if (!AdGatePolicy.ResumeDelayPassed(SecondsSinceLastAd)) return false;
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
        switch (AdGatePolicy.OnReturn(AdShown, SecondsSinceLastAd))
        {
            case AdReturnAction.ForgetAdShown:
                AdShown = false;
                break;
            case AdReturnAction.ShowAppOpen:
                setTime1ForAds();
                ShowAppOpen();
                break;
        }
    }

    private void OnInitialized()
    {
        InitSucceded = true;
        Log("InitSuccess");
        _mediation.Load(FullScreenAd.Interstitial, InterID);
        _mediation.Load(FullScreenAd.Rewarded, RewardedID);
        _mediation.Load(FullScreenAd.AppOpen, AppOpenID);
        _mediation.RouteClosesAndRevenue(OnAdHidden, OnAdRevenuePaid);
    }

    private void OnAdHidden(FullScreenAd kind, string adUnitId)
    {
        if (kind == FullScreenAd.Interstitial) _mediation.Load(FullScreenAd.Interstitial, InterID);
        else if (kind == FullScreenAd.Rewarded)
        {
            rwdHidden = false;
            _mediation.Load(FullScreenAd.Rewarded, RewardedID);
        }
    }

    private void OnAdRevenuePaid(AdImpression impression) => AdRevenueReport.Send(this, impression.AdUnitIdentifier, impression);
}
