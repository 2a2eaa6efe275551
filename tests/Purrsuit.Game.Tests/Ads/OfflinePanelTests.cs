/*
 * Checks two panels reached through the ad manager: one shown while the network is unreachable,
 * and one that tells of a missing ad. The offline test changes the reported reachability midway,
 * stepping time and pressing retry to see when the panel returns.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Tests.Ads;

public sealed class OfflinePanelTests
{
    [Fact]
    public void The_offline_panel_waits_for_game_analytics_and_comes_back_a_second_after_it_is_dismissed()
    {
        using var ads = new AdsFixture();
        var reachability = NetworkReachability.NotReachable;
        // The lambda captures the variable, so assigning it later changes what is reported without
        // registering again.
        HostServices.UseReachability(() => reachability);
        var panel = ads.Manager.internetAvailabiliyPanel;
        var retry = panel.GetComponentInChildren<Button>(includeInactive: true)!;

        ads.Services.StepSeconds(2);
        Assert.False(panel.ActiveSelf); // the game-analytics service has not started

        ByteBrewLogs.Initialize();
        ads.Services.StepSeconds(0.6);
        Assert.True(panel.ActiveSelf);
        Assert.True(ads.Manager.internetPanelShown);

        retry.Press();
        Assert.False(panel.ActiveSelf);
        ads.Services.StepSeconds(0.9);
        Assert.False(panel.ActiveSelf);
        // 0.9 + 0.2 = 1.1 s since the press, just past the one-second wait.
        ads.Services.StepSeconds(0.2);
        Assert.True(panel.ActiveSelf); // still offline: back at once

        retry.Press();
        reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Three seconds is well past that wait, so the panel stays hidden because the network is
        // back.
        ads.Services.StepSeconds(3);
        Assert.False(panel.ActiveSelf);
        Assert.False(ads.Manager.internetPanelShown);
    }

    [Fact]
    public void The_no_ad_panel_starts_hidden_and_its_button_hides_it()
    {
        using var ads = new AdsFixture();
        var panel = ads.Manager.adNotAvailable;
        Assert.False(panel.ActiveSelf);

        panel.SetActive(true);
        panel.GetComponentInChildren<Button>()!.Press();

        Assert.False(panel.ActiveSelf);
    }
}
