namespace Purrsuit.Game.Ads;

/// <summary>
/// What the ad manager needs of an ad mediation service. Every call is made on the main thread and
/// every notice arrives on it, except <see cref="RewardReceived"/>, which may come from any thread:
/// its handler must do no more than set a flag.
/// </summary>
public interface IAdMediationService
{
    bool IsInitialized { get; }

    /// <summary>Raised from any thread when a rewarded ad was watched long enough to earn its reward.</summary>
    event Action<string>? RewardReceived;

    event Action<FullScreenAd, string>? AdLoaded;
    event Action<FullScreenAd, string, string>? AdLoadFailed;
    event Action<FullScreenAd, string>? AdDisplayed;

    /// <summary>The player closed a full-screen ad (with or without its reward).</summary>
    event Action<FullScreenAd, string>? AdHidden;

    event Action<AdImpression>? AdRevenuePaid;

    void SetHasUserConsent(bool consent);

    /// <summary>Starts the service; <paramref name="initialized"/> runs once it is ready.</summary>
    void Initialize(string sdkKey, IReadOnlyList<string> testDeviceIds, Action initialized);

    bool IsReady(FullScreenAd kind, string adUnitId);

    /// <summary>Asks for an ad; <see cref="AdLoaded"/> or <see cref="AdLoadFailed"/> follows a moment later.</summary>
    void Load(FullScreenAd kind, string adUnitId);

    void Show(FullScreenAd kind, string adUnitId, string placement);

    void CreateBanner(string adUnitId, AdViewPosition position);
    void SetBannerExtraParameter(string adUnitId, string key, string value);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
}
