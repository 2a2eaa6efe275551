using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

public sealed class InterstitialGateTests
{
    private const string Shown = "Show Interstitial LevelComplete";

    [Theory]
    // remote config, launches before, AdOnLevel, level, seconds since the manager started, shown
    [InlineData(true, 0, "1", 1, 59.9, false)] // first launch: 60 s
    [InlineData(true, 0, "1", 1, 60.0, false)] // strictly more than the delay
    [InlineData(true, 0, "1", 1, 60.1, true)]
    [InlineData(true, 1, "1", 1, 29.9, false)] // later launches: 30 s
    [InlineData(true, 1, "1", 1, 30.1, true)]
    [InlineData(true, 1, "1", 0, 120, false)] // below the lowest level
    [InlineData(true, 1, "3", 2, 120, false)]
    [InlineData(true, 1, "3", 3, 120, true)]
    [InlineData(false, 0, "1", 0, 29.9, false)] // no remote values: no level gate, 30 s even in the first launch
    [InlineData(false, 0, "1", 0, 30.1, true)]
    public void An_interstitial_waits_for_the_level_and_the_delay_since_the_last_full_screen_ad(
        bool remoteConfig, int launchesBefore, string adOnLevel, int level, double seconds, bool shown)
    {
        using var ads = new AdsFixture(remoteConfig: remoteConfig, launchesBefore: launchesBefore);
        if (ads.Config != null) ads.Config.AdOnLevel = adOnLevel;
        ads.InitialiseFake();
        ads.Fake.Ready.Add(FullScreenAd.Interstitial);
        ads.Wait(seconds);

        ads.Manager.ShowInterstitial(level, level.ToString(), "LevelComplete");

        Assert.Equal(shown ? 1 : 0, ads.Fake.Count(Shown));
        Assert.Equal(shown, ads.Manager.AdShown);
        Assert.Equal(shown ? 1 : 0, ads.Host.Prefs.GetInt(PrefKeys.InterstitialAdsWatched, 0));
        Assert.Equal(1, ads.Fake.Count("Load Interstitial")); // only the one made at start-up
        if (shown) Assert.Equal("LevelComplete", ads.Manager.adPlacement);
    }

    [Fact]
    public void A_shown_interstitial_restarts_the_delay_and_one_that_is_not_ready_is_only_loaded()
    {
        using var ads = new AdsFixture();
        ads.Manager.ShowInterstitial(5, "5", "LevelComplete");
        Assert.Empty(ads.Fake.Calls); // not initialised: not even a load

        ads.InitialiseFake();
        ads.Wait(31);
        ads.Manager.ShowInterstitial(5, "5", "LevelFail");
        Assert.Equal(2, ads.Fake.Count("Load Interstitial")); // start-up, then the missing one
        Assert.Equal(0, ads.Fake.Count("Show Interstitial LevelFail"));
        Assert.False(ads.Manager.AdShown);

        ads.Fake.Loaded(FullScreenAd.Interstitial);
        ads.Manager.ShowInterstitial(5, "5", "LevelFail");
        Assert.Equal(1, ads.Fake.Count("Show Interstitial LevelFail"));

        ads.Fake.Close(FullScreenAd.Interstitial);
        Assert.Equal(3, ads.Fake.Count("Load Interstitial")); // the next one after the close
        ads.Fake.Loaded(FullScreenAd.Interstitial);
        ads.Wait(30);
        ads.Manager.ShowInterstitial(5, "5", "Retry");
        Assert.Equal(0, ads.Fake.Count("Show Interstitial Retry"));
        ads.Wait(0.5);
        ads.Manager.ShowInterstitial(5, "5", "Retry");
        Assert.Equal(1, ads.Fake.Count("Show Interstitial Retry"));
    }
}
