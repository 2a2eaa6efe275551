/*
 * Takes the house-ad service through initialising, loading, showing, closing and rewarding.
 * Started builds a fixture, hooks a Notices recorder to the service's events and steps past the
 * start-up delay. Most tests then load an ad, step 1.6 s so that the load completes, show it, and
 * press, click or wait. Time is advanced by stepping the host, so the second counts can sit just
 * either side of each limit.
 */
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Tests.Ads;

/// <summary>The house-ad service on its own, driven by the frames of a headless host.</summary>
public sealed class HouseAdServiceTests
{
    /// <summary>
    /// Subscribes in its constructor, so it must be built before the calls it is to observe. Loads
    /// are recorded by ad unit and showings by ad kind, so tests match entries such as "loaded
    /// unit-3" or "hidden Rewarded".
    /// </summary>
    private sealed class Notices
    {
        public readonly List<string> Seen = [];
        public readonly List<AdImpression> Paid = [];
        /// <summary>
        /// The thread and frame are overwritten by each reward, so they describe the last one and
        /// mean something only when Rewards is above zero.
        /// </summary>
        public int RewardThread;
        public long RewardFrame;
        public int Rewards;

        public Notices(HouseAdService service)
        {
            service.AdLoaded += (kind, unit) => Seen.Add("loaded " + unit);
            service.AdLoadFailed += (kind, unit, error) => Seen.Add("failed " + unit);
            service.AdDisplayed += (kind, unit) => Seen.Add("displayed " + kind);
            service.AdHidden += (kind, unit) => Seen.Add("hidden " + kind);
            service.AdRevenuePaid += Paid.Add;
            service.RewardReceived += _ =>
            {
                RewardThread = Environment.CurrentManagedThreadId;
                RewardFrame = Time.FrameCount;
                Rewards++;
            };
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, as the tests do with a using
    /// declaration. The default fill rate of "1" makes loads succeed, so a test that is not about
    /// filling can rely on its ad.
    /// </summary>
    private static (AdsFixture Ads, HouseAdService Service, Notices Notices) Started(string fillRate = "1")
    {
        var ads = new AdsFixture(houseAds: true, services: AdsFixture.WithFillRate(fillRate));
        var service = ads.House;
        var notices = new Notices(service);
        service.Initialize("key", [], () => { });
        ads.Services.StepSeconds(1.05);
        return (ads, service, notices);
    }

    [Fact]
    public void It_starts_after_its_delay_and_a_load_takes_its_time()
    {
        using var ads = new AdsFixture(houseAds: true, services: AdsFixture.WithFillRate("1"));
        var service = ads.House;
        var started = 0;
        service.Initialize("key", ["device-1"], () => started++);
        ads.Services.StepSeconds(0.9);
        Assert.False(service.IsInitialized);
        ads.Services.StepSeconds(0.2);
        // 0.9 + 0.2 = 1.1 s have passed; the count also shows that the callback ran once, not on
        // every later frame.
        Assert.Equal(1, started);

        service.Load(FullScreenAd.Interstitial, "inter");
        ads.Services.StepSeconds(1.4);
        Assert.False(service.IsReady(FullScreenAd.Interstitial, "inter"));
        ads.Services.StepSeconds(0.2);
        Assert.True(service.IsReady(FullScreenAd.Interstitial, "inter"));
        // Only an interstitial was loaded, so the same unit asked for as another kind must not be
        // ready.
        Assert.False(service.IsReady(FullScreenAd.Rewarded, "inter"));
    }

    [Theory]
    // kind, seconds on screen when the close button is pressed, whether that closes the ad
    [InlineData(FullScreenAd.Interstitial, 2.9, false)]
    [InlineData(FullScreenAd.Interstitial, 3.1, true)]
    [InlineData(FullScreenAd.AppOpen, 2.9, false)]
    [InlineData(FullScreenAd.AppOpen, 3.1, true)]
    [InlineData(FullScreenAd.Rewarded, 0.5, true)]
    public void The_close_button_works_after_three_seconds_except_on_rewarded_ads_in_unscaled_time(FullScreenAd kind, double seconds, bool closes)
    {
        var (ads, service, notices) = Started();
        using var _ = ads;
        service.Load(kind, "unit");
        ads.Services.StepSeconds(1.6);
        // Game time is frozen before the ad is shown, so the 3.1 s cases can close only if the
        // close delay runs on unscaled time.
        Time.TimeScale = 0;

        service.Show(kind, "unit", "Placement");
        ads.Services.StepSeconds(seconds);
        service.Panel.CloseButton.Press();

        Assert.Equal(!closes, service.Panel.IsOpen);
        Assert.Equal(closes ? 1 : 0, notices.Seen.Count(s => s == "hidden " + kind));
        Assert.Equal(1, notices.Seen.Count(s => s == "displayed " + kind));
        // Leaves time for a reward sent from another thread to land before the count is read. It
        // matters most for the rewarded ad closed after 0.5 s, which must pay nothing.
        Thread.Sleep(50);
        Assert.Equal(0, notices.Rewards);
    }

    [Theory]
    // kind, seconds on screen when Esc is pressed, whether that closes the ad
    [InlineData(FullScreenAd.AppOpen, 1.0, false)]
    [InlineData(FullScreenAd.AppOpen, 3.1, true)]
    [InlineData(FullScreenAd.Interstitial, 2.9, false)]
    [InlineData(FullScreenAd.Interstitial, 3.1, true)]
    [InlineData(FullScreenAd.Rewarded, 0.5, true)]
    public void Esc_closes_an_ad_once_only_after_its_close_button_shows_and_never_reaches_what_is_beneath(FullScreenAd kind, double seconds, bool closes)
    {
        var (ads, service, notices) = Started();
        using var _ = ads;
        service.Load(kind, "unit");
        ads.Services.StepSeconds(1.6);
        service.Show(kind, "unit", "Placement");
        ads.Services.StepSeconds(seconds);
        var input = EngineRuntime.Current.Input;
        var escapesSeenBeneath = 0;
        var beneath = new GameObject("Beneath").AddComponent<EscapeWatcher>();
        beneath.Seen = () => escapesSeenBeneath++;
        // The watcher gets a frame of its own before the key goes down, so a count of zero cannot
        // come from its having been added too late.
        ads.Host.Step();

        input.Frame.TapKey(Key.Escape);
        ads.Host.Step();
        ads.Host.Step(); // the key comes up
        input.Frame.TapKey(Key.Escape);
        ads.Host.Step();

        Assert.Equal(!closes, service.Panel.IsOpen);
        Assert.Equal(closes ? 1 : 0, notices.Seen.Count(s => s == "hidden " + kind));
        // Only the second press, made with the ad gone, reaches the game beneath.
        Assert.Equal(closes ? 1 : 0, escapesSeenBeneath);
        Assert.Equal(0, notices.Rewards);
    }

    [Theory]
    // reference units left of the drawn close button where the click lands, and whether it closes the ad
    [InlineData(-50, true)] // the middle of the button
    [InlineData(40, true)]
    [InlineData(HouseAdPanel.CloseHitPadding + 10, false)]
    public void A_click_anywhere_in_the_close_buttons_enlarged_area_closes_the_ad(float leftOfButton, bool closes)
    {
        var (ads, service, notices) = Started();
        using var _ = ads;
        service.Load(FullScreenAd.Interstitial, "inter");
        ads.Services.StepSeconds(1.6);
        service.Show(FullScreenAd.Interstitial, "inter", "LevelComplete");
        ads.Services.StepSeconds(3.5);
        var ui = EngineRuntime.Current.Ui;
        // The draw items and screen positions read below come from this collection, so it has to
        // follow the steps that bring the close button up.
        ui.Collect(1920, 1080);
        var drawn = ui.DrawItems.ToArray().Single(i => i.Graphic.GameObject == service.Panel.CloseButton.GameObject);
        var bounds = drawn.Rect.TransformBounds(drawn.LocalToScreen);

        var frame = EngineRuntime.Current.Input.Frame;
        // The offset is taken from the button's left edge: -50 lands 50 units inside it, 40 lands
        // 40 units outside but within the padding, and CloseHitPadding + 10 lands 10 units beyond
        // the padding.
        frame.PointerPosition = new Vector2(bounds.X - leftOfButton, bounds.Center.Y);
        frame.TapPointer();
        ads.Services.StepSeconds(0.1);

        Assert.Equal(!closes, service.Panel.IsOpen);
        Assert.Equal(closes ? 1 : 0, notices.Seen.Count(s => s == "hidden " + FullScreenAd.Interstitial));
    }

    /// <summary>
    /// Plays the part of game code that polls for Esc each frame, to reveal whether a press got
    /// past the ad.
    /// </summary>
    private sealed class EscapeWatcher : Behaviour
    {
        public Action? Seen;

        protected override void Update()
        {
            if (Purrsuit.Engine.Input.Input.GetKeyDown(Key.Escape)) Seen?.Invoke();
        }
    }

    [Fact]
    public void A_rewarded_ad_pays_on_the_frame_pump_in_the_frame_after_its_countdown_runs_out()
    {
        var (ads, service, notices) = Started();
        using var _ = ads;
        service.Load(FullScreenAd.Rewarded, "rv");
        ads.Services.StepSeconds(1.6);

        var clock = EngineRuntime.Current.Time;
        // Read before Show, so the loop below measures from the moment of showing.
        var shownAt = clock.UnscaledTime;
        service.Show(FullScreenAd.Rewarded, "rv", "LevelRevive");
        ads.Services.StepSeconds(4.9);
        Assert.Equal("Reward in 1 s", service.Panel.StatusText);
        while (clock.UnscaledTime - shownAt < HouseAdService.RewardedSeconds) ads.Host.Step();
        // The loop stops at the first frame in which RewardedSeconds have passed since showing;
        // the reward is due one frame after this number.
        var earnedIn = Time.FrameCount;

        Thread.Sleep(50); // a notice sent from another thread would have landed by now
        Assert.Equal(0, notices.Rewards);
        ads.Host.Step();
        Assert.Equal(1, notices.Rewards);
        Assert.Equal(earnedIn + 1, notices.RewardFrame);
        // The reward handler ran on the thread that steps the host, so it was not delivered by a
        // worker.
        Assert.Equal(Environment.CurrentManagedThreadId, notices.RewardThread);

        // Earning the reward leaves the ad open, and three more seconds on screen must not pay a
        // second time.
        Assert.True(service.Panel.IsOpen);
        ads.Services.StepSeconds(3);
        Assert.Equal(1, notices.Rewards);
        Assert.Equal(new AdImpression("rv", "REWARDED", "Purrsuit House", "LevelRevive", 0.012), Assert.Single(notices.Paid));
        Assert.False(service.IsReady(FullScreenAd.Rewarded, "rv")); // shown ads are used up
    }

    [Fact]
    public void The_panel_takes_the_pointer_from_everything_beneath_it()
    {
        var (ads, service, _) = Started();
        using var __ = ads;
        var game = UiFactory.Canvas("Game HUD", sortOrder: 100);
        var underneath = UiFactory.Button(UiFactory.Stretch(game, "Whole screen"), "Play", UiFactory.Centre, Vector2.Zero, new Vector2(1920, 1080), null, Color.White, "");
        service.Load(FullScreenAd.Interstitial, "inter");
        ads.Services.StepSeconds(1.6);
        var ui = EngineRuntime.Current.Ui;
        ui.Collect(1920, 1080);
        // Establishes that the button does take the pointer at this spot, so the different answer
        // below is due to the ad.
        Assert.Same(underneath.GameObject, ui.RaycastTopmost(new Vector2(60, 60)));

        service.Show(FullScreenAd.Interstitial, "inter", "LevelComplete");
        ads.Host.Step();
        // Collected again because the ad's panel was not up at the first collection.
        ui.Collect(1920, 1080);

        var hit = ui.RaycastTopmost(new Vector2(60, 60))!;
        // The hit may be any child of the panel, so its root canvas is compared rather than the
        // object itself.
        Assert.Same(service.Panel.Root, Canvas.RootOf(hit)!.GameObject);
    }

    [Theory]
    [InlineData("0", 0, 0)]
    [InlineData("1", 200, 200)]
    [InlineData("0.5", 70, 130)]
    public void Loads_are_filled_at_the_fill_rate_and_a_seeded_run_fills_the_same_ones(string fillRate, int least, int most)
    {
        // Each call builds and disposes its own fixture, so the second run starts afresh and can
        // be compared with the first.
        List<string> Run()
        {
            var (ads, service, notices) = Started(fillRate);
            using var _ = ads;
            for (var i = 0; i < 200; i++) service.Load(FullScreenAd.Interstitial, "unit-" + i);
            ads.Services.StepSeconds(1.6);
            // No ad is shown here, so the list holds one "loaded" or "failed" entry per load.
            Assert.Equal(200, notices.Seen.Count);
            return notices.Seen;
        }

        var first = Run();
        var filled = first.Count(s => s.StartsWith("loaded", StringComparison.Ordinal));
        // At a rate of 0.5 about 100 of 200 loads fill, with a standard deviation near 7, so 70 to
        // 130 allows over four deviations either way. Rates of 0 and 1 must be exact.
        Assert.InRange(filled, least, most);
        // Compares entries in order, so the same units must fill, not merely the same number.
        Assert.Equal(first, Run());
    }
}
