/*
 * Tests the ad manager's rewarded videos against a scripted fake, whose ready ads, reward and
 * close the test controls, and against the house ad panel, which plays as the test steps time.
 * Showing an ad sets rwdHidden. A reward notice, which may come from a worker thread, raises
 * isRewarded, and a later frame on the main thread runs the callback and clears that flag. Closing
 * the ad clears rwdHidden and loads the next one, so a test has to step the host after the notice
 * before it checks the payment.
 */
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

public sealed class RewardedAdTests
{
    [Fact]
    public void The_reward_runs_once_on_the_main_thread_in_the_next_frame_and_holds_back_the_next_interstitial()
    {
        using var ads = new AdsFixture();
        ads.InitialiseFake();
        ads.Fake.Ready.Add(FullScreenAd.Rewarded);
        ads.Fake.Ready.Add(FullScreenAd.Interstitial);
        ads.Wait(100);
        // Collecting thread ids instead of a counter lets one comparison prove both that the
        // reward ran once and that it ran on the test's own thread, which plays the main thread
        // here.
        var rewards = new List<int>();

        ads.Manager.ShowRewardedVideo(() => rewards.Add(Environment.CurrentManagedThreadId), "LevelRevive", "12");
        Assert.Equal(1, ads.Fake.Count("Show Rewarded LevelRevive"));
        Assert.True(ads.Manager.rwdHidden);
        Assert.True(ads.Manager.AdShown);
        Assert.Equal("LevelRevive", ads.Manager.adPlacement);
        Assert.Equal(1, ads.Host.Prefs.GetInt(PrefKeys.RewardedAdsWatched, 0));

        ads.Fake.RewardFromWorker();
        Assert.True(ads.Manager.isRewarded);
        Assert.Empty(rewards); // the notice only sets the flag
        ads.Host.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], rewards);
        Assert.False(ads.Manager.isRewarded);
        // The reward stamps this time, and the refused interstitial at the end of the test depends
        // on it.
        Assert.Equal(ads.Services.Clock.UtcNow, AdsManagerWrapper.Time1ForAds);
        ads.Host.Step(30);
        Assert.Single(rewards);

        ads.Fake.Close(FullScreenAd.Rewarded);
        Assert.False(ads.Manager.rwdHidden);
        Assert.Equal(2, ads.Fake.Count("Load Rewarded")); // start-up, then the next one after the close

        // An interstitial has been ready since the start, so the zero below comes from the manager
        // holding it back after the reward, not from an empty fake.
        ads.Wait(29);
        ads.Manager.ShowInterstitial(12, "12", "LevelComplete");
        Assert.Equal(0, ads.Fake.Count("Show Interstitial LevelComplete"));
    }

    [Fact]
    public void Without_a_ready_ad_nothing_is_shown_no_reward_runs_and_a_load_is_requested()
    {
        using var ads = new AdsFixture();
        var rewarded = 0;
        ads.Manager.ShowRewardedVideo(() => rewarded++, "Skip_Level", "3");
        Assert.False(ads.Manager.IsRewardedVideoAvailable());
        Assert.Empty(ads.Fake.Calls); // not initialised: nothing at all

        ads.InitialiseFake();
        ads.Manager.ShowRewardedVideo(() => rewarded++, "Skip_Level", "3");
        ads.Host.Step(5);

        Assert.False(ads.Manager.IsRewardedVideoAvailable());
        Assert.Equal(0, ads.Fake.Count("Show Rewarded Skip_Level"));
        // One load comes from initialising and the second from asking for a video when none was
        // ready.
        Assert.Equal(2, ads.Fake.Count("Load Rewarded"));
        Assert.Equal(0, rewarded);
        Assert.False(ads.Manager.rwdHidden);
        Assert.False(ads.Manager.AdShown);
    }

    [Fact]
    public void A_house_ad_watched_to_the_end_pays_once_even_while_the_game_is_paused()
    {
        using var ads = new AdsFixture(houseAds: true, services: AdsFixture.WithFillRate("1"));
        ads.Manager.initialize(true);
        Assert.True(ads.Host.Host.RunUntil(ads.Manager.IsRewardedVideoAvailable, 300));
        var rewards = new List<int>();
        Time.TimeScale = 0; // the revive panel pauses the round under the ad

        ads.Manager.ShowRewardedVideo(() => rewards.Add(Environment.CurrentManagedThreadId), "LevelRevive", "4");
        Assert.True(ads.House.Panel.IsOpen);
        // The two steps bracket the ad's length: no reward at 4.9 seconds, one by 5.1.
        ads.Services.StepSeconds(4.9);
        Assert.False(ads.Manager.isRewarded);
        ads.Services.StepSeconds(0.2);
        // The notice arrives in real time from a worker, so stepped frames can't be relied on to
        // see it. Either sign counts, because a frame may already have turned the flag into a
        // payment.
        Assert.True(SpinWait.SpinUntil(() => ads.Manager.isRewarded || rewards.Count > 0, TimeSpan.FromSeconds(5)));
        ads.Host.Step();

        Assert.Equal([Environment.CurrentManagedThreadId], rewards);
        Assert.True(ads.Manager.rwdHidden); // still on screen until the player closes it
        ads.House.Panel.CloseButton.Press();
        Assert.False(ads.House.Panel.IsOpen);
        Assert.False(ads.Manager.rwdHidden);
        ads.Services.StepSeconds(2);
        Assert.Single(rewards);
        Assert.True(ads.Manager.IsRewardedVideoAvailable()); // the next one was loaded after the close
    }

    [Fact]
    public void A_house_ad_closed_early_pays_nothing_and_clears_rwdHidden()
    {
        using var ads = new AdsFixture(houseAds: true, services: AdsFixture.WithFillRate("1"));
        ads.Manager.initialize(true);
        Assert.True(ads.Host.Host.RunUntil(ads.Manager.IsRewardedVideoAvailable, 300));
        var rewarded = 0;

        ads.Manager.ShowRewardedVideo(() => rewarded++, "VictoryDoubleReward", "4");
        // 4.5 seconds is short of the 4.9 at which the full-length test still sees no reward. The
        // 6 seconds stepped after the close would carry an ad that kept running well past its end.
        ads.Services.StepSeconds(4.5);
        ads.House.Panel.CloseButton.Press();
        Assert.False(ads.Manager.rwdHidden);
        Thread.Sleep(100); // room for a stray worker-thread notice to land
        ads.Services.StepSeconds(6);

        Assert.Equal(0, rewarded);
        Assert.False(ads.Manager.isRewarded);
        Assert.False(ads.House.Panel.IsOpen);
    }
}
