using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Tests.Ads;

public sealed class AdGatePolicyTests
{
    private static AdRemoteGates? Gates(int? adOnLevel, int? delaySeconds, bool appOpenOff = false) =>
        adOnLevel is { } level ? new AdRemoteGates(level, delaySeconds ?? 0, appOpenOff) : null;

    [Theory]
    // started, level, seconds since the last full-screen ad, remote AdOnLevel and delay (null: no remote values), may show
    [InlineData(false, 50, 1000.0, 1, 30, false)] // nothing before the service has started
    [InlineData(true, 50, 1000.0, 1, 30, true)]
    [InlineData(true, 2, 1000.0, 3, 30, false)] // below the lowest level
    [InlineData(true, 3, 1000.0, 3, 30, true)] // the lowest level itself shows
    [InlineData(true, 5, 60.0, 1, 60, false)] // the delay must be exceeded, not met
    [InlineData(true, 5, 60.001, 1, 60, true)]
    [InlineData(true, 5, 0.0, 1, 0, false)] // a zero delay still needs time to pass
    [InlineData(true, 5, -5.0, 1, 0, false)] // the clock went back
    [InlineData(true, 5, 45.0, 1, 90, false)] // a remote delay longer than the default counts
    [InlineData(true, 0, 30.0, null, null, false)] // no remote values: no level gate, the default delay
    [InlineData(true, 0, 30.5, null, null, true)]
    [InlineData(true, -1, 30.5, null, null, true)]
    public void An_interstitial_needs_the_started_service_the_level_and_more_than_the_delay(
        bool started, int level, double seconds, int? adOnLevel, int? delay, bool expected)
    {
        Assert.Equal(expected, AdGatePolicy.MayShowInterstitial(started, level, seconds, Gates(adOnLevel, delay)));
    }

    [Theory]
    // started, banner already up, may show
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)] // created once until it is hidden
    public void A_banner_shows_once_the_service_has_started_and_none_is_up(bool started, bool shown, bool expected)
    {
        Assert.Equal(expected, AdGatePolicy.MayShowBanner(started, shown));
    }

    [Theory]
    // started, remote values present, app-open switched off remotely, may show
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)] // no remote values: the switch keeps its default, on
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void An_app_open_ad_obeys_the_remote_switch_once_the_service_has_started(bool started, bool remote, bool switchedOff, bool expected)
    {
        var gates = remote ? new AdRemoteGates(1, 30, switchedOff) : (AdRemoteGates?)null;

        Assert.Equal(expected, AdGatePolicy.MayShowAppOpen(started, gates));
    }

    [Theory]
    // an ad of the game sent the app away, seconds since the last full-screen ad, action
    [InlineData(true, 1000.0, AdReturnAction.ForgetAdShown)] // however long the ad took
    [InlineData(true, 0.0, AdReturnAction.ForgetAdShown)]
    [InlineData(false, 30.0, AdReturnAction.None)]
    [InlineData(false, 30.5, AdReturnAction.ShowAppOpen)]
    [InlineData(false, -1.0, AdReturnAction.None)]
    public void Coming_back_to_the_app_forgets_the_game_s_own_ad_or_waits_out_the_resume_delay(bool adSentAppAway, double seconds, AdReturnAction expected)
    {
        Assert.Equal(expected, AdGatePolicy.OnReturn(adSentAppAway, seconds));
    }
}
