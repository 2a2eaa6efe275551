/*
 * Runs the remote-config holder against local services that serve each test's JSON, with a probe
 * in the ad manager's place to count app-open requests. ByteBrewLogs.Initialize starts the
 * service, and the values arrive only after further stepping, so the order of initialising,
 * stepping and asking decides what the holder sees. GetValues decides at once, while
 * GetValuesHandler first waits in game time. The FirstTime preference tells a first launch from a
 * later one.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Tests.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

/// <summary>When the remote values reach the holder, and the app-open decision made with them at start-up.</summary>
public sealed class RemoteConfigStartUpTests
{
    private sealed class AdManagerProbe : Behaviour, IAppOpenAds
    {
        public int AppOpenRequests;

        public void ShowAppOpen() => AppOpenRequests++;
    }

    /// <summary>
    /// The probe is made either way; without the flag it is merely left unattached, so the holder's
    /// adsManager stays unset.
    /// </summary>
    private static (ByteBrewRemoteConfig Holder, AdManagerProbe Ads) Make(bool withAdManager = true)
    {
        var holder = new GameObject("RemoteConfig").AddComponent<ByteBrewRemoteConfig>();
        var ads = new GameObject("Ads").AddComponent<AdManagerProbe>();
        if (withAdManager) holder.adsManager = ads;
        return (holder, ads);
    }

    [Theory]
    [InlineData(false, "0", 1)] // first launch, app-open allowed at start
    [InlineData(false, "1", 0)] // first launch, app-open held back at start
    [InlineData(true, "1", 1)]  // later launches ask whatever the value
    [InlineData(true, "0", 1)]
    public void The_app_open_ad_is_asked_for_at_start_up_unless_the_first_launch_holds_it_back(bool launchedBefore, string appOpenOnStart, int requests)
    {
        using var services = new ServiceFixture("{\"AppopenOnStart\": \"" + appOpenOnStart + "\"}");
        if (launchedBefore) services.Host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        var (holder, ads) = Make();
        ByteBrewLogs.Initialize();
        // Two seconds is past the arrival of the values, so GetValues decides with the served
        // AppopenOnStart.
        services.StepSeconds(2);

        holder.GetValues();

        Assert.Equal(requests, ads.AppOpenRequests);
        // Both outcomes leave 1 behind, so the next launch counts as a later one.
        Assert.Equal(1, services.Host.Prefs.GetInt(PrefKeys.FirstTime));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_ad_manager_the_decision_is_still_recorded(bool launchedBefore)
    {
        using var services = new ServiceFixture();
        if (launchedBefore) services.Host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        var (holder, _) = Make(withAdManager: false);

        holder.GetValues();

        Assert.Equal(1, services.Host.Prefs.GetInt(PrefKeys.FirstTime));
        // The message is expected only for a later launch, which would have asked for an ad.
        Assert.Equal(launchedBefore, services.Host.Log.Contains("No ad manager: no app-open ad at start-up."));
    }

    [Fact]
    public void Values_that_arrive_after_registering_are_applied_a_moment_after_the_service_starts()
    {
        using var services = new ServiceFixture("{\"UnlockseekLevel\": \"23\"}");
        var (holder, _) = Make();
        // Asked before the service has started, so the default of 10 must hold until the values
        // arrive; no second call is made.
        holder.GetValues();

        ByteBrewLogs.Initialize();
        services.StepSeconds(1.4);
        Assert.Equal(10, holder.GetUnlock_seek_Level());
        Assert.False(LocalServices.Current.GameAnalytics.RemoteValuesArrived);

        services.StepSeconds(0.2);
        Assert.Equal(23, holder.GetUnlock_seek_Level());
    }

    [Fact]
    public void The_handler_asks_eight_seconds_of_game_time_later_once_a_run_and_a_late_holder_still_gets_the_values()
    {
        using var services = new ServiceFixture("{\"multiplayershowlevel\": \"8\", \"AppopenOnStart\": \"1\"}");
        var (holder, ads) = Make();
        services.Host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        ByteBrewLogs.Initialize(); // the splash, long before the gameplay scene
        services.StepSeconds(3);

        holder.GetValuesHandler();
        // Ten seconds of frames at scale 0 add nothing to the handler's wait. The 7.9 s that
        // follow fall short of eight, and the last 0.2 s bring it to 8.1.
        Engine.Timing.Time.TimeScale = 0;
        services.StepSeconds(10); // game time stands still
        Engine.Timing.Time.TimeScale = 1;
        services.StepSeconds(7.9);
        // The values arrived during the first three seconds, yet the default of 5 stands because
        // the holder has not asked for them.
        Assert.Equal(5, holder.Get_multiplayershowlevel());
        Assert.Equal(0, ads.AppOpenRequests);

        services.StepSeconds(0.2);
        Assert.Equal(8, holder.Get_multiplayershowlevel());
        Assert.Equal(1, ads.AppOpenRequests);

        // The next round's gameplay scene asks again: the start-up decision is not made twice.
        holder.GetValuesHandler();
        // Longer than the eight-second wait, so a second decision would have been counted by now.
        services.StepSeconds(9);
        Assert.Equal(1, ads.AppOpenRequests);
    }
}
