using Purrsuit.Engine.Replays;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The ad manager's side of the mediation service: every call goes through the guard that logs a
/// fault of the service, its notices are subscribed once and dropped with the manager, and a
/// reward, which the service may report from any thread, is only flagged there and paid on the
/// main thread in the next frame.
/// </summary>
internal sealed class AdMediationAdapter
{
    private volatile bool _rewardArrived;
    private bool _rewardRouted;
    private bool _closesRouted;
    private Action<FullScreenAd, string>? _adHidden;
    private Action<AdImpression>? _revenuePaid;

    public IAdMediationService Service { get; set; } = null!;

    /// <summary>Set from the service's thread; read and cleared by <see cref="PayArrivedReward"/>.</summary>
    public bool RewardArrived
    {
        get => _rewardArrived;
        set => _rewardArrived = value;
    }

    /// <summary>The reward of the rewarded ad on screen, paid at most once.</summary>
    public Action? RewardHandle { get; set; }

    public void GiveConsent() => MediationCalls.Run(() => Service.SetHasUserConsent(true), "passing the consent to the ad mediation service");

    public void Initialize(string sdkKey, IReadOnlyList<string> testDevices, Action initialized) =>
        MediationCalls.Run(() => Service.Initialize(sdkKey, testDevices, initialized), "starting the ad mediation service");

    /// <summary>Listens for rewards from the first rewarded ad on, not before.</summary>
    public void RouteRewards()
    {
        if (_rewardRouted) return;
        _rewardRouted = true;
        Service.RewardReceived += OnRewardReceived;
    }

    /// <summary>Listens for closed ads and paid impressions, once however often the service starts.</summary>
    public void RouteClosesAndRevenue(Action<FullScreenAd, string> adHidden, Action<AdImpression> revenuePaid)
    {
        if (_closesRouted) return;
        _closesRouted = true;
        _adHidden = adHidden;
        _revenuePaid = revenuePaid;
        Service.AdHidden += adHidden;
        Service.AdRevenuePaid += revenuePaid;
    }

    /// <summary>Pays a reward the service reported since the last frame; true when one had arrived.</summary>
    public bool PayArrivedReward()
    {
        if (!OutsideAnswers.Read(ReplayChannel.AdReward, _rewardArrived)) return false;
        _rewardArrived = false;
        // Paid once: the handler belongs to the scene that showed the ad, and must not keep it
        // alive after a reload.
        if (RewardHandle is { } reward)
        {
            RewardHandle = null;
            MediationCalls.Run(reward, "in the reward of a rewarded ad");
        }
        return true;
    }

    public void Detach()
    {
        if (Service is null) return;
        Service.RewardReceived -= OnRewardReceived;
        if (_adHidden is not null) Service.AdHidden -= _adHidden;
        if (_revenuePaid is not null) Service.AdRevenuePaid -= _revenuePaid;
    }

    public bool Ready(FullScreenAd kind, string adUnitId) => OutsideAnswers.Read(ReplayChannel.AdReady, MediationCalls.Ready(Service, kind, adUnitId));

    public void Load(FullScreenAd kind, string adUnitId) => MediationCalls.Load(Service, kind, adUnitId);

    public void Show(FullScreenAd kind, string adUnitId, string placement) => MediationCalls.Show(Service, kind, adUnitId, placement);

    public void ShowBanner(string adUnitId, AdViewPosition position) => MediationCalls.Run(() =>
    {
        Service.CreateBanner(adUnitId, position);
        Service.SetBannerExtraParameter(adUnitId, "adaptive_banner", "true");
        Service.ShowBanner(adUnitId);
    }, "showing the banner");

    public void HideBanner(string adUnitId) => MediationCalls.Run(() => Service.HideBanner(adUnitId), "hiding the banner");

    public void ShowRectBanner(string adUnitId, AdViewPosition position) => MediationCalls.Run(() =>
    {
        Service.CreateMRec(adUnitId, position);
        Service.ShowMRec(adUnitId);
    }, "showing the medium rectangle");

    public void HideRectBanner(string adUnitId) => MediationCalls.Run(() => Service.HideMRec(adUnitId), "hiding the medium rectangle");

    // May run on any thread: nothing but the flag.
    private void OnRewardReceived(string adUnitId) => _rewardArrived = true;
}
