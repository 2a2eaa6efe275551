/*
 * Follows one paid ad impression from the fake mediation through the ad manager to the analytics
 * records it leaves behind. Ready builds the manager with analytics started and then installs a
 * clock that advances at each reading. The tests pay an impression and read the flushed records of
 * three streams: event analytics, attribution and game analytics. They check the parameters with
 * their types, the order of the reports, what is missing while event analytics is not ready, and
 * how ad formats are translated.
 */
using System.Text.Json;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

public sealed class AdRevenueReportTests
{
    /// <summary>Moves a millisecond at every reading, so records written one after another carry rising times.</summary>
    private sealed class TickingClock : IClock
    {
        /// <summary>
        /// Incremented atomically, so readings from different threads still get different times.
        /// </summary>
        private long _reads;

        public DateTime UtcNow => ServiceFixture.Start.AddMilliseconds(Interlocked.Increment(ref _reads));
    }

    /// <summary>
    /// The sender must exist before the 0.6 seconds are stepped, since its start-up check runs in
    /// that time. The ticking clock goes in last: the fixture's own clock stands still between
    /// steps, so records written in one call would carry equal times and their order could not be
    /// seen.
    /// </summary>
    private static AdsFixture Ready(bool eventAnalyticsUp = true)
    {
        var ads = new AdsFixture();
        if (eventAnalyticsUp) new GameObject("FbAnalytics").AddComponent<FbAnalytics>();
        ByteBrewLogs.Initialize();
        ads.Services.StepSeconds(0.6);
        ads.InitialiseFake();
        HostServices.UseClock(new TickingClock());
        return ads;
    }

    /// <summary>
    /// Takes the first kept record of that type and name, so for the event sent twice it returns
    /// the earlier time. A null name matches records that carry none.
    /// </summary>
    private static DateTime At(AnalyticsStream stream, string type, string? name)
    {
        var line = LocalServices.Current.Sink.Kept(stream).First(l => SinkRecord.Parse(l) is var r && r.Type == type && r.Name == name);
        using var document = JsonDocument.Parse(line);
        return document.RootElement.GetProperty("at").GetDateTime();
    }

    [Fact]
    public void A_paid_impression_reaches_the_four_reports_in_order_with_their_types()
    {
        using var ads = Ready();
        ads.Manager.CurrentLevel = 7;
        ads.Manager.CurrentMode = GameModes.SeekMode;
        ads.Manager.adPlacement = "LevelRevive";

        // The fourth argument turns up in none of the parameter lists checked below.
        ads.Fake.Pay(new AdImpression("unit-r", "REWARDED", "NetA", "ignored", 0.012));

        var events = SinkRecord.Flushed(AnalyticsStream.EventAnalytics).Where(r => r.Type == "event").ToList();
        Assert.Equal(["ad_impression", "ad_revenue_sdk", "ad_revenue_sdk"], events.Select(e => e.Name));
        Assert.Equal(
            [("ad_platform", "text", "PurrsuitHouseAds"), ("ad_source", "text", "NetA"), ("ad_unit_name", "text", "unit-r"),
             ("ad_format", "text", "REWARDED"), ("value", "double", "0.012"), ("currency", "text", "USD")],
            events[0].Params.Select(p => (p.Name, p.Type, p.Value)));
        Assert.Equal(["7", "SeekMode", "REWARDED", "0.012", "LevelRevive", "NetA"], events[1].Params.Select(p => p.Value));
        // The same event is sent a second time, now with the play mode among its parameters.
        Assert.Equal("main_mode", events[2].Value("play_mode"));

        var attribution = Assert.Single(SinkRecord.Flushed(AnalyticsStream.Attribution));
        Assert.Equal(
            [("network", "text", "NetA"), ("mediation_network", "text", "PurrsuitHouseAds"), ("revenue", "double", "0.012"),
             ("currency", "text", "USD"), ("ad_unit", "text", "unit-r"), ("ad_type", "text", "REWARDED")],
            attribution.Params.Select(p => (p.Name, p.Type, p.Value)));

        // This stream also holds records of other types, so it is filtered before a single one is
        // demanded. The format REWARDED arrives here as "reward".
        var adEvent = Assert.Single(SinkRecord.Flushed(AnalyticsStream.GameAnalytics), r => r.Type == "ad");
        Assert.Equal([("ad_type", "reward"), ("provider", "PurrsuitHouseAds"), ("ad_unit", "unit-r"), ("revenue", "0.012")],
            adEvent.Params.Select(p => (p.Name, p.Value)));

        var order = new[]
        {
            At(AnalyticsStream.EventAnalytics, "event", "ad_impression"),
            At(AnalyticsStream.Attribution, "ad_revenue", null),
            At(AnalyticsStream.GameAnalytics, "ad", null),
            At(AnalyticsStream.EventAnalytics, "event", "ad_revenue_sdk"),
        };
        // The list must already equal its sorted copy: impression event, attribution, game
        // analytics, then the first revenue event. Equal times would also pass, which is why the
        // clock ticks at each reading.
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void Before_event_analytics_is_ready_only_its_impression_event_is_left_out()
    {
        using var ads = Ready(eventAnalyticsUp: false);
        // Added after Ready has stepped its frames, so no frame runs between its creation and the
        // payment and its flag is still false.
        var sender = new GameObject("FbAnalytics").AddComponent<FbAnalytics>(); // not yet through its start-up check

        ads.Fake.Pay(new AdImpression("unit-b", "BANNER", "NetB", "", 0.0004));

        Assert.False(sender.firebaseInitialized);
        // Both revenue events are sent regardless of that flag; just ad_impression is absent.
        Assert.Equal(["ad_revenue_sdk", "ad_revenue_sdk"],
            SinkRecord.Flushed(AnalyticsStream.EventAnalytics).Where(r => r.Type == "event").Select(e => e.Name));
        Assert.Single(SinkRecord.Flushed(AnalyticsStream.Attribution));
        Assert.Single(SinkRecord.Flushed(AnalyticsStream.GameAnalytics), r => r.Type == "ad");
    }

    [Theory]
    [InlineData("BANNER", "banner")]
    [InlineData("INTER", "interstitial")]
    [InlineData("MREC", "medium_rectangle")]
    [InlineData("APPOPEN", "app_open")]
    [InlineData("REWARDED", "reward")]
    [InlineData("NATIVE", "banner")]
    public void The_game_analytics_ad_type_follows_the_format_name_and_unknown_formats_count_as_banners(string format, string adType)
    {
        using var ads = Ready();
        ads.Fake.Pay(new AdImpression("unit", format, "Net", "", 0.001));

        var adEvent = Assert.Single(SinkRecord.Flushed(AnalyticsStream.GameAnalytics), r => r.Type == "ad");
        // NATIVE has no type of its own here and falls back to "banner".
        Assert.Equal(adType, adEvent.Value("ad_type"));
    }
}
