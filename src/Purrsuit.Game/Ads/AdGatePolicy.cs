namespace Purrsuit.Game.Ads;

/// <summary>
/// When an ad may show, decided from plain facts: whether the service has started, the player's
/// level, the seconds since the last full-screen ad, the banner's state and the remote gates
/// (absent when the run has no remote values). Whether an ad is loaded is asked of the service
/// only after these gates pass.
/// </summary>
public static class AdGatePolicy
{
    /// <summary>Seconds after the last full-screen ad before coming back to the app may show an app-open ad.</summary>
    public const double ResumeDelaySeconds = 30;

    /// <summary>Seconds between interstitials when the run has no remote values.</summary>
    public const double DefaultAdsDelaySeconds = 30;

    /// <summary>Whether enough time has passed since the last full-screen ad for an interstitial; the delay must be exceeded, not met.</summary>
    public static bool InterstitialDelayPassed(double secondsSinceLastAd, AdRemoteGates? remote) =>
        secondsSinceLastAd > (remote is { } gates ? gates.AdsDelaySeconds : DefaultAdsDelaySeconds);

    /// <summary>Without remote values there is no level gate, only the default delay.</summary>
    public static bool MayShowInterstitial(bool initialised, int level, double secondsSinceLastAd, AdRemoteGates? remote) =>
        initialised
        && (remote is not { } gates || level >= gates.AdOnLevel)
        && InterstitialDelayPassed(secondsSinceLastAd, remote);

    /// <summary>A banner is created once until it is hidden again.</summary>
    public static bool MayShowBanner(bool initialised, bool bannerShown) => initialised && !bannerShown;

    /// <summary>Without remote values the switch keeps its default, which leaves app-open ads on.</summary>
    public static bool MayShowAppOpen(bool initialised, AdRemoteGates? remote) =>
        initialised && remote is not { AppOpenSwitchedOff: true };

    public static bool ResumeDelayPassed(double secondsSinceLastAd) => secondsSinceLastAd > ResumeDelaySeconds;

    /// <summary>What coming back to the app leads to; going away decides nothing.</summary>
    public static AdReturnAction OnReturn(bool adSentAppAway, double secondsSinceLastAd)
    {
        if (adSentAppAway) return AdReturnAction.ForgetAdShown;
        return ResumeDelayPassed(secondsSinceLastAd) ? AdReturnAction.ShowAppOpen : AdReturnAction.None;
    }
}
