/*
 * Tests the timed interstitial with its announcement panel, and the native ad slots with their
 * large picture. The constructor gives every test an initialised fake with an interstitial ready,
 * waits out the start-up delay, and builds the timed ad with one frame run. The tests then move
 * time in whole frames and read the panel, the bar, the slots and the fake's record of calls.
 * Whatever a component reads on waking has to be set before its object becomes active, so several
 * tests build under an inactive object first.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Ads;

public sealed class TimedAndNativePlacementTests : IDisposable
{
    private const string Shown = "Show Interstitial " + TimedAdTrigger.Placement;
    private readonly AdsFixture _ads = new();
    private readonly TimeBasedAdManager _timed;

    public TimedAndNativePlacementTests()
    {
        _ads.InitialiseFake();
        _ads.Fake.Ready.Add(FullScreenAd.Interstitial);
        // Past the start-up delay, so the ad manager's own gates let an interstitial through.
        _ads.Wait(120);
        _timed = TimedAdBuilder.Build(UiFactory.Canvas("Menu"));
        _ads.Host.Step();
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Turns seconds into frames at 60 per second, so 0.55 becomes 33 frames. Time moves in these
    /// steps, and the checks leave a margin of a few frames around each threshold.
    /// </summary>
    private void Seconds(double s) => _ads.Host.Step((int)Math.Round(s * 60));

    [Fact]
    public void The_announcement_fills_its_bar_then_asks_for_the_interstitial_and_closes_a_moment_later()
    {
        _timed.CallAd(TimedAdTrigger.Placement, 7);
        Assert.True(_timed.parent.ActiveSelf);
        Seconds(0.5);
        Assert.InRange(_timed.fillImage.FillAmount, 0.4f, 0.6f);
        Assert.Equal(0, _ads.Fake.Count(Shown));
        // That makes 1.05 seconds in all, just past the bar's full second. The request goes out at
        // that point, while the panel stays open a little longer.
        Seconds(0.55);
        Assert.Equal(1, _ads.Fake.Count(Shown));
        Assert.True(_timed.parent.ActiveSelf);
        Seconds(1.5);
        Assert.False(_timed.parent.ActiveSelf);
    }

    [Fact]
    public void A_second_start_within_the_loading_time_restarts_the_bar_and_makes_one_request()
    {
        _timed.Adstring = TimedAdTrigger.Placement;
        _timed.ShowAd();
        Seconds(0.7);
        _timed.ShowAd();
        Assert.Equal(0f, _timed.fillImage.FillAmount, 2);
        // 1.4 seconds have passed since the first start but 0.7 since the second. A request here
        // would mean that the first run had not been replaced.
        Seconds(0.7);
        Assert.Equal(0, _ads.Fake.Count(Shown));
        Seconds(3);
        Assert.Equal(1, _ads.Fake.Count(Shown));
        Assert.False(_timed.parent.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_gated_call_opens_the_panel_only_online_and_with_an_interstitial_ready(bool online, bool ready, bool opens)
    {
        HostServices.UseReachability(() => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        // The constructor made an interstitial ready, so the case without one has to take it away
        // again.
        if (!ready) _ads.Fake.Ready.Clear();
        _timed.CallAd(TimedAdTrigger.Placement, 0);
        Assert.Equal(opens, _timed.parent.ActiveSelf);
        // The placement is stored even when the panel stays shut, so Adstring alone doesn't tell
        // that an ad was announced.
        Assert.Equal(TimedAdTrigger.Placement, _timed.Adstring);
    }

    [Fact]
    public void A_minute_in_the_menu_brings_the_timed_ad()
    {
        // Stops one second short of the idle time, then crosses it by a tenth of a second. Nothing
        // calls the trigger here; the frames alone bring the panel up.
        Seconds(TimedAdTrigger.IdleSeconds - 1);
        Assert.False(_timed.parent.ActiveSelf);
        Seconds(1.1);
        Assert.True(_timed.parent.ActiveSelf);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("-1", true)]
    [InlineData("not a number", false)]
    public void Native_slots_follow_the_remote_switch_from_the_moment_they_wake(string remote, bool shown)
    {
        // The values 2 and -1 show the slot just as 1 does, while 0 and text that is no number
        // hide it, so the switch is not a plain comparison with 1.
        _ads.Config!.NativeAdOnOFF = remote;
        var canvas = UiFactory.Canvas("Panels");
        // Keeps the slots asleep while both are built, so that they wake together when the canvas
        // is switched on and read the value set above.
        canvas.GameObject.SetActive(false);
        var menuSlot = NativeSlotBuilder.Build(canvas, "Slot", UiFactory.Centre, System.Numerics.Vector2.Zero, new(900, 130), endOfRound: false);
        var endSlot = NativeSlotBuilder.Build(canvas, "End slot", UiFactory.Centre, System.Numerics.Vector2.Zero, new(900, 130), endOfRound: true);
        canvas.GameObject.SetActive(true);
        Assert.Equal(shown, menuSlot.ActiveSelf);
        Assert.Equal(shown, endSlot.ActiveSelf);

        // Read once: a later change of the remote value leaves a woken slot as it is.
        _ads.Config.NativeAdOnOFF = shown ? "0" : "1";
        _ads.Host.Step();
        Assert.Equal(shown, menuSlot.ActiveSelf);
    }

    [Theory]
    [InlineData("avatar_siamese", 0f)]
    [InlineData("wheel", 1f)]
    public void The_large_picture_shows_half_a_second_after_an_ad_without_an_icon_loads(string sprite, float alpha)
    {
        _ads.Config!.NativeAdOnOFF = "1";
        var slot = NativeSlotBuilder.Build(UiFactory.Canvas("Panels"), "Slot", UiFactory.Centre, System.Numerics.Vector2.Zero, new(900, 130), endOfRound: false);
        var ad = slot.GetComponent<HouseNativeAd>()!;
        var big = slot.GetComponent<CheckLogo>()!.bigImgCanvasGrp!;
        // The slot loads a creative of its own a moment after it shows; the one under test comes after it.
        Seconds(HouseNativeAd.LoadSeconds + 0.6);
        Assert.NotNull(ad.Creative);
        ad.Show(HouseAdCreative.All.Single(c => c.Sprite == sprite));
        // Checks at 0.4 and 0.6 seconds, either side of the half-second delay. Both sprites are
        // still hidden at the first check, and at the second the wheel alone has appeared.
        Seconds(0.4);
        Assert.Equal(0f, big.Alpha);
        Seconds(0.2);
        Assert.Equal(alpha, big.Alpha);
        Assert.False(string.IsNullOrEmpty(ad.Title!.Value));
    }

    [Fact]
    public void A_slot_check_without_any_holder_warns_and_keeps_the_picture_hidden()
    {
        var go = new GameObject("Lonely slot");
        // The object stays inactive until the canvas group is assigned, because the check does its
        // work on waking and would otherwise run without the picture it has to hide.
        go.SetActive(false);
        var check = go.AddComponent<CheckLogo>();
        check.bigImgCanvasGrp = go.AddComponent<CanvasGroup>();
        go.SetActive(true);
        Assert.Equal(0f, check.bigImgCanvasGrp.Alpha);
        Assert.Contains(_ads.Host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("must be assigned", StringComparison.Ordinal));
    }
}
