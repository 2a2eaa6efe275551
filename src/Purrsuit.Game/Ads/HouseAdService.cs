using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using EngineInput = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The in-process ad mediation service: it serves the game's own adverts (skins, power-ups, the
/// daily wheel, gifts, versus). It becomes ready a moment after it is started, each load takes a
/// while and ends with an ad as often as the fill rate says, and every impression pays a
/// thousandth of its format's eCPM. Full-screen ads are real panels timed in unscaled time, so
/// they run while the game is paused under them: a rewarded ad pays only once its countdown has
/// run out (the notice then comes at the start of the next tick, after the frame that earned it),
/// and the other formats can be closed after a few seconds. Every notice is raised on the main
/// thread, so what the ads do repeats exactly in a seeded run.
/// </summary>
public sealed class HouseAdService : IAdMediationService
{
    public const double RewardedSeconds = 5;
    public const double ClosableAfterSeconds = 3;

    private static readonly string[] RewardWaiting = SecondsLines("Reward in {0} s", RewardedSeconds);
    private static readonly string[] CloseWaiting = SecondsLines("You can close this ad in {0} s", ClosableAfterSeconds);

    private readonly AdsSettings _settings;
    private readonly Transform _viewParent;
    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseAdStrip> _views = new(StringComparer.Ordinal);
    private readonly RealTimeSchedule _calls = new("a house-ad");
    private HouseAdPanel? _panel;
    private bool _initializing;
    private Showing _showing;

    public HouseAdService(AdsSettings settings, Transform viewParent)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _viewParent = viewParent ?? throw new ArgumentNullException(nameof(viewParent));
    }

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    /// <summary>The full-screen panel, made on first use.</summary>
    public HouseAdPanel Panel => _panel ??= MakePanel();

    public bool IsShowingFullScreen => _showing.Active;

    public event Action<string>? RewardReceived;
    public event Action<FullScreenAd, string>? AdLoaded;
    public event Action<FullScreenAd, string, string>? AdLoadFailed;
    public event Action<FullScreenAd, string>? AdDisplayed;
    public event Action<FullScreenAd, string>? AdHidden;
    public event Action<AdImpression>? AdRevenuePaid;

    private static double Now => Time.UnscaledTimeAsDouble;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void Initialize(string sdkKey, IReadOnlyList<string> testDeviceIds, Action initialized)
    {
        ArgumentNullException.ThrowIfNull(initialized);
        if (IsInitialized || _initializing)
        {
            Debug.LogWarning("House ads: already started; starting again does nothing.");
            return;
        }
        if (string.IsNullOrWhiteSpace(sdkKey))
        {
            Debug.LogError("House ads: no application key was given, so the service does not start.");
            return;
        }
        _initializing = true;
        Debug.Log("House ads: starting (" + testDeviceIds.Count + " test devices).");
        After(_settings.InitSeconds, () =>
        {
            _initializing = false;
            IsInitialized = true;
            initialized();
        });
    }

    public bool IsReady(FullScreenAd kind, string adUnitId) =>
        IsInitialized && _units.TryGetValue(adUnitId, out var unit) && unit.Loaded && unit.Kind == kind;

    public void Load(FullScreenAd kind, string adUnitId)
    {
        if (!IsInitialized)
        {
            Debug.LogWarning("House ads: a " + kind + " load was asked for before the service started.");
            return;
        }
        if (!_units.TryGetValue(adUnitId, out var unit)) _units.Add(adUnitId, unit = new UnitState());
        if (unit.Loading || (unit.Loaded && unit.Kind == kind)) return;
        unit.Kind = kind;
        unit.Loaded = false;
        unit.Loading = true;
        After(_settings.LoadSeconds, () =>
        {
            unit.Loading = false;
            if (Rng.Value < _settings.FillRate)
            {
                unit.Loaded = true;
                AdNotice.Raise(AdLoaded, kind, adUnitId);
            }
            else
            {
                AdNotice.Raise(AdLoadFailed, kind, adUnitId, "No fill");
            }
        });
    }

    public void Show(FullScreenAd kind, string adUnitId, string placement)
    {
        if (!IsReady(kind, adUnitId))
        {
            Debug.LogWarning("House ads: no " + kind + " ad is loaded for " + adUnitId + "; nothing is shown.");
            return;
        }
        if (_showing.Active)
        {
            Debug.LogWarning("House ads: a " + _showing.Kind + " ad is already on screen; the " + kind + " ad waits for the next request.");
            return;
        }
        _units[adUnitId].Loaded = false;
        _showing = new Showing(true, kind, adUnitId, Now, RewardGranted: false);
        var panel = Panel;
        panel.Open(kind, HouseAdCreative.Pick());
        panel.SetClosable(kind == FullScreenAd.Rewarded);
        Refresh();
        AdNotice.Raise(AdDisplayed, kind, adUnitId);
        Pay(adUnitId, FormatName(kind), placement, EcpmOf(kind));
    }

    /// <summary>
    /// Once a frame, from the service's driver: due answers, then the countdown of the ad on
    /// screen. Esc closes that ad as its close button does, and only once the button shows; the
    /// press is taken either way, so nothing beneath the ad (the pause screen, a menu) reacts to it.
    /// </summary>
    public void Tick()
    {
        if (_calls.Count > 0) _calls.Tick(Now);
        if (!_showing.Active) return;
        Refresh();
        if (EngineInput.TakeKeyDown(Key.Escape)) Panel.CloseButton.Press();
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) => CreateView(adUnitId, position, rectangle: false);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) =>
        Debug.Log("House ads: banner " + adUnitId + " " + key + " = " + value + ".");

    public void ShowBanner(string adUnitId) => ShowView(adUnitId, "BANNER", _settings.BannerEcpm);

    public void HideBanner(string adUnitId) => HideView(adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => CreateView(adUnitId, position, rectangle: true);

    public void ShowMRec(string adUnitId) => ShowView(adUnitId, "MREC", _settings.MRecEcpm);

    public void HideMRec(string adUnitId) => HideView(adUnitId);

    /// <summary>The banner or medium rectangle of that unit, if one was created.</summary>
    public HouseAdStrip? ViewOf(string adUnitId) => _views.GetValueOrDefault(adUnitId);

    public static string FormatName(FullScreenAd kind) => kind switch
    {
        FullScreenAd.Interstitial => "INTER",
        FullScreenAd.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    private double EcpmOf(FullScreenAd kind) => kind switch
    {
        FullScreenAd.Interstitial => _settings.InterstitialEcpm,
        FullScreenAd.Rewarded => _settings.RewardedEcpm,
        _ => _settings.AppOpenEcpm,
    };

    private HouseAdPanel MakePanel()
    {
        var panel = new HouseAdPanel(_viewParent);
        panel.CloseButton.OnClick.AddListener(OnCloseClicked);
        return panel;
    }

    private void Refresh()
    {
        var elapsed = Now - _showing.Since;
        var panel = Panel;
        if (_showing.Kind == FullScreenAd.Rewarded)
        {
            panel.ShowCountdown(RewardedSeconds - elapsed, RewardedSeconds, RewardWaiting, "Reward earned! Close the ad to collect it.");
            if (elapsed >= RewardedSeconds && !_showing.RewardGranted) GrantReward();
            return;
        }
        panel.ShowCountdown(ClosableAfterSeconds - elapsed, ClosableAfterSeconds, CloseWaiting, "Thanks for watching!");
        if (elapsed >= ClosableAfterSeconds && !panel.CloseButton.GameObject.ActiveSelf) panel.SetClosable(true);
    }

    // Made once, so the countdown sets its text without building one each second.
    private static string[] SecondsLines(string format, double seconds)
    {
        var lines = new string[(int)Math.Ceiling(seconds) + 1];
        for (var i = 0; i < lines.Length; i++) lines[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return lines;
    }

    private void GrantReward()
    {
        _showing = _showing with { RewardGranted = true };
        var adUnitId = _showing.AdUnitId;
        // The notice comes a frame late, as a network's would, so its handler still has to leave a
        // flag for a later frame; it comes from the frame pump rather than a worker thread, so a
        // seeded run gets it in the same frame every time.
        After(0, () => AdNotice.Raise(RewardReceived, adUnitId));
    }

    private void OnCloseClicked()
    {
        if (!_showing.Active) return;
        var closed = _showing;
        _showing = default;
        Panel.Close();
        if (closed.Kind == FullScreenAd.Rewarded && !closed.RewardGranted) Debug.Log("House ads: the rewarded ad was closed early; no reward.");
        AdNotice.Raise(AdHidden, closed.Kind, closed.AdUnitId);
    }

    private void CreateView(string adUnitId, AdViewPosition position, bool rectangle)
    {
        if (!IsInitialized)
        {
            Debug.LogWarning("House ads: an ad view was asked for before the service started.");
            return;
        }
        if (_views.Remove(adUnitId, out var old)) GameObject.Destroy(old.Root);
        _views.Add(adUnitId, new HouseAdStrip(_viewParent, rectangle ? "House MREC" : "House banner", position, rectangle));
    }

    private void ShowView(string adUnitId, string format, double ecpm)
    {
        if (!_views.TryGetValue(adUnitId, out var view))
        {
            Debug.LogWarning("House ads: " + adUnitId + " has no ad view; create it first.");
            return;
        }
        if (view.IsShown) return;
        view.Show(HouseAdCreative.Pick());
        Pay(adUnitId, format, "", ecpm);
    }

    private void HideView(string adUnitId)
    {
        if (_views.TryGetValue(adUnitId, out var view)) view.Hide();
    }

    private void Pay(string adUnitId, string format, string placement, double ecpm) =>
        AdNotice.Raise(AdRevenuePaid, new AdImpression(adUnitId, format, _settings.NetworkName, placement, ecpm / 1000.0));

    private void After(double seconds, Action action) => _calls.After(Now, seconds, action);

    private sealed class UnitState
    {
        public FullScreenAd Kind;
        public bool Loading;
        public bool Loaded;
    }

    private readonly record struct Showing(bool Active, FullScreenAd Kind, string AdUnitId, double Since, bool RewardGranted);
}
