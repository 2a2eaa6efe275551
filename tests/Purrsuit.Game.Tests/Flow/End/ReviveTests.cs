/*
 * Follows a caught player through the revive offer: the wait before it opens, its countdown, the
 * rewarded ad, and either the revive or the fail panel. The tests kill the player's unit through
 * the manager, step the scene to just before and just after each deadline, and press the panel's
 * buttons. The fake ad service stands between the button and the revive, so a test decides whether
 * the ad pays its reward or closes without one. Times add up from the kill, with the offer opening
 * at two seconds.
 */
using Purrsuit.Game.Ads;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>The first catch of a Hide round: the revive offer, its countdown and what a revive gives back.</summary>
public sealed class ReviveTests : IDisposable
{
    private readonly EndOfRoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void A_first_catch_offers_a_revive_after_two_seconds_that_counts_three_down_to_the_fail_panel()
    {
        var hud = _round.Start().Hud;
        var offered = 0;
        StaticEvents.OnRevivePanelActive += () => offered++;

        _round.Manager.Kill(_round.Player);

        // Raised by the kill itself, two seconds before the panel shows.
        Assert.Equal(1, offered);
        Assert.False(_round.Entry.Enabled); // the round's clock stands still behind the offer
        _round.Seconds(1.9);
        Assert.False(hud.FailRevivePanel.ActiveSelf);
        _round.Seconds(0.2);
        Assert.True(hud.FailRevivePanel.ActiveSelf);
        Assert.Equal("3", _round.Counter.Value);
        // Set as soon as the offer opens, without any revive, and cleared again when the countdown
        // runs out into the fail panel.
        Assert.True(_round.Powerups.revivedOnce);
        _round.Seconds(1.5);
        // The counter rounds up: 3.6 seconds after the kill the offer has been open for 1.6, and
        // the remaining 1.4 reads as 2.
        Assert.Equal("2", _round.Counter.Value);
        _round.Seconds(1.4);
        Assert.False(hud.FailPanel.ActiveSelf);

        // Goes from 5.0 to 5.2 seconds after the kill, past the two of waiting and three of
        // countdown.
        _round.Seconds(0.2);

        Assert.True(hud.FailPanel.ActiveSelf);
        Assert.True(hud.FailHidePanel.ActiveSelf);
        Assert.False(hud.FailSeekPanel.ActiveSelf);
        Assert.False(hud.FailRevivePanel.ActiveSelf);
        Assert.Equal("0", _round.Counter.Value);
        Assert.True(_round.Powerups._FailGame);
        Assert.False(_round.Powerups.revivedOnce);
        Assert.Equal(1, offered);

        // No play state decided this round, so no mediator connected the restart: the scene's own does.
        hud.FailBtnRestart.Press();
        _round.Game.Step();
        var entry = GameplaySceneFixture.CurrentEntry;
        Assert.NotNull(entry);
        Assert.NotSame(_round.Entry, entry);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_opens_with_a_chime_and_its_ring_popping_in_then_pulsing_and_keeps_its_three_seconds(bool reducedMotion)
    {
        PlayerSettings.ReducedMotion = reducedMotion;
        var hud = _round.Start().Hud;
        var cue = hud.FailRevivePanel.GetComponent<ReviveOfferCue>()!;
        var ring = cue.ring!.Transform;
        _round.Manager.Kill(_round.Player);
        _round.Seconds(1.9);
        Assert.False(cue.chime!.IsPlaying);

        // Stops on the frame in which the offer opens, so the scale read below is the ring's
        // first; a fixed wait could miss the start of the pop.
        _round.Scene.RunUntil(() => hud.FailRevivePanel.ActiveSelf, 0.2f, "the offer did not open");
        Assert.True(cue.chime.IsPlaying);
        Assert.Equal(SoundNames.Chime, cue.chime.Clip!.Name);
        var openingScale = ring.LocalScale.X;

        var largest = 0f;
        for (var frame = 0; frame < 126; frame++) // 2.1 s
        {
            _round.Game.Step();
            largest = MathF.Max(largest, ring.LocalScale.X);
        }
        // Reduced motion holds the ring at exactly its full size from the first frame, with
        // neither pop nor pulse; the chime plays in both cases.
        if (reducedMotion)
        {
            Assert.Equal(1f, openingScale);
            Assert.Equal(1f, largest);
        }
        else
        {
            Assert.True(openingScale < 0.8f, "the ring starts small: " + openingScale);
            Assert.True(largest > 1.03f, "the ring pulses: " + largest);
        }
        // Over two of the offer's three seconds have gone: the cue leaves the countdown as it was.
        Assert.Equal("1", _round.Counter.Value);
        // Brings the offer to 3.1 seconds, just past its end.
        _round.Seconds(1.0);
        Assert.True(hud.FailPanel.ActiveSelf);
        Assert.Equal(1f, ring.LocalScale.X); // a closed offer leaves its ring at rest
    }

    [Fact]
    public void A_watched_revive_frees_the_player_faster_and_invisible_for_a_while_and_the_round_goes_on()
    {
        var hud = _round.Start().Hud;
        _round.Manager.Kill(_round.Player);
        _round.Seconds(2.1);

        _round.ButtonIn(hud.FailRevivePanel, "Revive button").Press();
        // The press only asks for the ad; the revive comes with the reward, which WatchRewarded
        // reports before the close.
        Assert.Equal(1, _round.Fake.Count("Show Rewarded LevelRevive"));
        _round.WatchRewarded();

        var powerups = _round.Powerups;
        Assert.False(hud.FailRevivePanel.ActiveSelf);
        Assert.True(_round.Entry.Enabled);
        Assert.Equal(ReviveTimer.RevivedPlayerSpeed, Select_Hide_Seek.instance!.PlayerSpeed);
        Assert.True(_round.View.GameHud.GameObject.ActiveSelf);
        Assert.True(powerups.playerRevived);
        Assert.False(powerups.playerStopped);
        Assert.False(powerups._FailGame);
        Assert.Equal(LayerUtils.GetVictimLayer(true), _round.Player.GameObject.Layer);
        Assert.True(_round.Player.IsInvisible);

        // Longer than the 2.9 seconds the countdown still had, so one left running would have
        // opened the fail panel by now.
        _round.Seconds(5);
        Assert.False(hud.FailPanel.ActiveSelf); // the expired countdown does not open the fail panel
        Assert.True(_round.Player.IsInvisible);
        // Added to the five seconds already gone, this goes past the limit wherever in those first
        // frames the invisibility began.
        _round.Seconds(powerups.limitTimer);
        Assert.False(_round.Player.IsInvisible);
    }

    [Fact]
    public void Caught_again_after_a_revive_the_round_is_lost_without_a_second_offer()
    {
        var hud = _round.Start().Hud;
        _round.Manager.Kill(_round.Player);
        _round.Seconds(2.1);
        _round.ButtonIn(hud.FailRevivePanel, "Revive button").Press();
        _round.WatchRewarded();
        // Counted from after the revive, so the first catch's offer is left out and zero means
        // that the second catch made none.
        var offered = 0;
        var failed = 0;
        StaticEvents.OnRevivePanelActive += () => offered++;
        StaticEvents.OnGameFail += () => failed++;

        _round.Manager.Kill(_round.Player);
        Assert.True(_round.Player.IsDied());
        // No play state runs here, so the test decides the lost round itself.
        _round.Decide(isWin: false);

        Assert.Equal(1, failed);
        Assert.False(_round.Entry.Enabled);
        _round.Seconds(1.9);
        Assert.False(hud.FailPanel.ActiveSelf);
        _round.Seconds(0.2);
        Assert.True(hud.FailPanel.ActiveSelf);
        Assert.True(hud.FailHidePanel.ActiveSelf);
        Assert.False(hud.FailRevivePanel.ActiveSelf);
        Assert.Equal(0, offered);
    }

    [Fact]
    public void The_countdown_waits_while_the_rewarded_ad_is_on_screen_and_resumes_when_it_closes_unwatched()
    {
        var hud = _round.Start().Hud;
        _round.Manager.Kill(_round.Player);
        _round.Seconds(2.1);
        // The offer has now been open for 1.1 of its three seconds, leaving 1.9.
        _round.Seconds(1.0);
        var shown = _round.Counter.Value;

        _round.ButtonIn(hud.FailRevivePanel, "Revive button").Press();
        Assert.True(_round.Ads.rwdHidden);
        // Far longer than the time left, so a countdown that ran on behind the ad would have
        // ended.
        _round.Seconds(10);

        Assert.Equal(shown, _round.Counter.Value);
        Assert.False(hud.FailPanel.ActiveSelf);
        // Closed with no reward reported, so the countdown resumes: 1.5 seconds later it still
        // runs, and at 2.1 the remaining 1.9 are used up.
        _round.Fake.Close(FullScreenAd.Rewarded);
        _round.Seconds(1.5);
        Assert.False(hud.FailPanel.ActiveSelf);
        _round.Seconds(0.6);
        Assert.True(hud.FailPanel.ActiveSelf);
        Assert.False(_round.Powerups.playerRevived);
    }
}
