/*
 * Stands in for the ad network so that a test can drive ad code one call at a time. Requests are
 * written as text to Calls in the order made, while readiness lives in Ready, which a test fills
 * directly or through Loaded. Load only records: the ad becomes ready, or a notice is raised, when
 * the test calls Loaded or LoadFailed. Show raises AdDisplayed itself before it returns.
 * FinishInitialising needs an earlier Initialize, whose callback it runs.
 */
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Tests.Ads;

/// <summary>A mediation service under the test's control: it records what it is asked and raises the notices the test asks for.</summary>
public sealed class FakeMediation : IAdMediationService
{
    private Action? _initialized;

    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Null until SetHasUserConsent is called, so a test can tell consent never passed on from
    /// consent refused.
    /// </summary>
    public bool? Consent { get; private set; }
    public string? SdkKey { get; private set; }
    public IReadOnlyList<string>? TestDevices { get; private set; }
    public HashSet<FullScreenAd> Ready { get; } = [];
    public List<string> Calls { get; } = [];

    public event Action<string>? RewardReceived;
    public event Action<FullScreenAd, string>? AdLoaded;
    public event Action<FullScreenAd, string, string>? AdLoadFailed;
    public event Action<FullScreenAd, string>? AdDisplayed;
    public event Action<FullScreenAd, string>? AdHidden;
    public event Action<AdImpression>? AdRevenuePaid;

    public void SetHasUserConsent(bool consent) => Consent = consent;

    public void Initialize(string sdkKey, IReadOnlyList<string> testDeviceIds, Action initialized)
    {
        SdkKey = sdkKey;
        TestDevices = testDeviceIds;
        _initialized = initialized;
        Calls.Add("Initialize");
    }

    /// <summary>The service reports that it has started.</summary>
    public void FinishInitialising()
    {
        // Set before the callback runs, so code started by the callback already sees the service
        // as initialised.
        IsInitialized = true;
        _initialized!();
    }

    public bool IsReady(FullScreenAd kind, string adUnitId) => Ready.Contains(kind);

    public void Load(FullScreenAd kind, string adUnitId) => Calls.Add("Load " + kind);

    public void Show(FullScreenAd kind, string adUnitId, string placement)
    {
        Calls.Add("Show " + kind + " " + placement);
        // The ad is used up before AdDisplayed is raised, so a handler that asks IsReady gets
        // false.
        Ready.Remove(kind);
        AdDisplayed?.Invoke(kind, adUnitId);
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) => Calls.Add("CreateBanner " + position);
    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Calls.Add("BannerParameter " + key + "=" + value);
    public void ShowBanner(string adUnitId) => Calls.Add("ShowBanner");
    public void HideBanner(string adUnitId) => Calls.Add("HideBanner");
    public void CreateMRec(string adUnitId, AdViewPosition position) => Calls.Add("CreateMRec " + position);
    public void ShowMRec(string adUnitId) => Calls.Add("ShowMRec");
    public void HideMRec(string adUnitId) => Calls.Add("HideMRec");

    public void Close(FullScreenAd kind) => AdHidden?.Invoke(kind, "unit");

    /// <summary>The reward notice, from a worker thread as a real network sends it; returns once it has been delivered.</summary>
    public void RewardFromWorker() => Task.Run(() => RewardReceived?.Invoke("unit")).Wait();

    public void Pay(AdImpression impression) => AdRevenuePaid?.Invoke(impression);

    /// <summary>
    /// Matches the whole entry, so "Show Interstitial" does not count "Show Interstitial
    /// LevelComplete".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void LoadFailed(FullScreenAd kind) => AdLoadFailed?.Invoke(kind, "unit", "No fill");

    public void Loaded(FullScreenAd kind)
    {
        // Marked ready first, so an AdLoaded handler can show the ad at once.
        Ready.Add(kind);
        AdLoaded?.Invoke(kind, "unit");
    }
}
