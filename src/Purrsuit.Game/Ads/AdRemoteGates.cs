namespace Purrsuit.Game.Ads;

/// <summary>The remote values that gate ads, as this launch reads them.</summary>
/// <param name="AdOnLevel">The lowest level that shows interstitials.</param>
/// <param name="AdsDelaySeconds">Seconds that must pass after a full-screen ad before an interstitial.</param>
/// <param name="AppOpenSwitchedOff">The remote switch that turns app-open ads off.</param>
public readonly record struct AdRemoteGates(int AdOnLevel, int AdsDelaySeconds, bool AppOpenSwitchedOff)
{
    /// <summary>The gates of a live remote-values holder, or none without one (the policy then keeps its own defaults).</summary>
    public static AdRemoteGates? Of(ByteBrewRemoteConfig? remote) =>
        remote is { IsDestroyed: false } live
            ? new AdRemoteGates(live.GetAdOnLevel(), live.GetAdsDelay(), live.Get_EnableAppopen() == 1)
            : null;
}
