/*
 * Covers what leaving a decided round does to the saved level position, the level counter, the
 * turn, the coins and the ads shown. The tests start a round at chosen values, then either decide
 * it and wait just past the panel's delay, or open the fail panel by hand to reach its skip
 * button. They press a button and read the saved values back. Rewarded ads pay out only when the
 * test reports them watched, and the limits of the integer range are tried as well.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>The ways out of a decided round: next, restart and skip, and the interstitial that goes with them.</summary>
public sealed class RoundExitTests
{
    /// <summary>
    /// The last two numbers are running totals, not separate shows: with "1" the ad comes with the
    /// panel and the total stays 1 after the button, with "0" it is 0 until the button makes it 1.
    /// </summary>
    [Theory]
    [InlineData("1", true, "LevelComplete", 1, 1)]
    [InlineData("0", true, "LevelComplete", 0, 1)]
    [InlineData("1", false, "LevelFail", 1, 1)]
    [InlineData("0", false, "LevelFail", 0, 1)]
    public void AdOnNext_puts_the_one_interstitial_with_the_panel_or_with_the_button(string adOnNext, bool win, string placement, int withPanel, int afterButton)
    {
        using var round = new EndOfRoundFixture(adOnNext);
        var hud = round.Start().Hud;
        Select_Hide_Seek.instance!.IsPlayerHiding = win; // a lost Seek round goes straight to the fail panel
        round.Decide(win);
        round.Seconds(win ? EndGameHud.WinWait + 0.1 : EndGameHud.FailWait + 0.1);
        Assert.True((win ? hud.CompletePanel : hud.FailPanel).ActiveSelf);
        Assert.Equal(withPanel, round.Shown(placement));

        // Ready again and out of the gap between interstitials, so only the rule can hold a second one back.
        round.Fake.Ready.Add(FullScreenAd.Interstitial);
        AdsManagerWrapper.Time1ForAds = DateTime.MinValue;
        (win ? hud.BtnNext : hud.FailBtnRestart).Press();

        Assert.Equal(afterButton, round.Shown(placement));
    }

    [Fact]
    public void A_won_single_player_round_pays_and_shows_fifty_advances_the_level_and_hands_the_next_round_the_other_turn()
    {
        using var round = new EndOfRoundFixture();
        var hud = round.Start(level: 2, incrementalLevel: 6).Hud;
        // The win has to flip the turn, so starting from 1 makes the expected 0 a real change.
        GameData.ReplaceTurnValue(1);
        var cash = GameData.GetCash();
        round.View.GameHud._coins = 7;
        round.Decide(isWin: true);

        round.Seconds(EndGameHud.WinWait + 0.1);

        Assert.True(hud.CompleteHidePanel.ActiveSelf);
        // The panel counts up the win's own coins; the seven picked up were paid as they were taken.
        round.Seconds(EndGameHud.CountUpSeconds + 0.1);
        Assert.Equal(EndGameHud.WinCash.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.coinText.Value);
        // The position has already gone from 2 to 3 with the panel open, before the button is
        // pressed.
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.Level));
        // The seven coins set on the HUD must not be paid a second time, so the purse grows by the
        // win's coins alone.
        Assert.Equal(cash + EndGameHud.WinCash, GameData.GetCash());
        hud.BtnNext.Press();
        Assert.Equal(7, GameData.GetLevelNumber());
        Assert.Equal(0, GameData.GetTurnValue);
        round.Game.Step();
        var entry = GameplaySceneFixture.CurrentEntry;
        Assert.NotNull(entry);
        Assert.NotSame(round.Entry, entry); // the next round starts in a fresh gameplay scene
    }

    /// <summary>
    /// A loss keeps the position, as 2 stays 2; only at the last one, 3 of 3, does the restart go
    /// back to 1.
    /// </summary>
    [Theory]
    [InlineData(EndOfRoundFixture.SinglePlayerLevels, 1)]
    [InlineData(2, 2)]
    public void A_lost_round_at_the_last_single_player_position_starts_the_list_again(int position, int expected)
    {
        using var round = new EndOfRoundFixture();
        var hud = round.Start(level: position).Hud;
        Select_Hide_Seek.instance!.IsPlayerHiding = false;
        round.Decide(isWin: false);
        round.Seconds(EndGameHud.FailWait + 0.1);

        hud.FailBtnRestart.Press();

        Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.Level));
    }

    /// <summary>
    /// Position and level counter move separately: 20 wraps to 1 while the counter goes from 9 to
    /// 10, and 7 simply becomes 8. A position far beyond twenty also lands on 1, but the counter
    /// stays at its maximum.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 9, 10)]
    [InlineData(7, 8, 9, 10)]
    [InlineData(int.MaxValue, 1, int.MaxValue, int.MaxValue)] // stops at the top instead of wrapping below zero
    public void A_paid_skip_moves_on_a_position_wrapping_after_twenty_and_toggles_the_turn(int position, int expected, int level, int expectedLevel)
    {
        using var round = new EndOfRoundFixture();
        var hud = round.Start(level: 1, incrementalLevel: level).Hud;
        // Written after the start because the fixture has only three positions; the scene itself
        // opens on the first.
        PlayerPrefs.SetInt(PrefKeys.Level, position);
        GameData.ReplaceTurnValue(0);
        // No round is decided here, so the HUD and its fail panel are opened by hand.
        hud.GameObject.SetActive(true);
        hud.FailPanel.SetActive(true);
        round.Game.Step(); // the skip button finds its button when it starts

        round.ButtonIn(hud.FailPanel, "Skip").Press();
        Assert.Equal(1, round.Fake.Count("Show Rewarded Skip_Level"));
        round.WatchRewarded();

        Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.Level));
        Assert.Equal(expectedLevel, GameData.GetLevelNumber());
        Assert.Equal(1, GameData.GetTurnValue);
    }

    [Fact]
    public void Coins_and_the_level_counter_near_the_top_of_their_range_stop_there_after_a_win_and_its_doubled_reward()
    {
        using var round = new EndOfRoundFixture();
        var hud = round.Start(level: int.MaxValue, incrementalLevel: int.MaxValue).Hud;
        // This is 47 short of int.MaxValue, so the win's coins would carry a plain addition past
        // the top and make the purse negative.
        GameData.SetCash(2_147_483_600);
        round.Decide(isWin: true);

        round.Seconds(EndGameHud.WinWait + 0.1);
        Assert.Equal(int.MaxValue, GameData.GetCash());
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.Level));
        // The doubled reward is paid onto a purse that is already full, so the total may not move.
        hud.double_oin();
        round.WatchRewarded();
        Assert.Equal(int.MaxValue, GameData.GetCash());
        hud.BtnNext.Press();

        Assert.Equal(int.MaxValue, GameData.GetLevelNumber());
        Assert.Equal(int.MaxValue, GameData.GetCash());
    }

    [Fact]
    public void A_skip_without_a_ready_ad_says_so_and_changes_nothing()
    {
        using var round = new EndOfRoundFixture();
        var hud = round.Start(level: 2, incrementalLevel: 9).Hud;
        // The fixture starts with every ad ready; taking the rewarded one away leaves the skip
        // with nothing to show.
        round.Fake.Ready.Remove(FullScreenAd.Rewarded);
        hud.GameObject.SetActive(true);
        hud.FailPanel.SetActive(true);
        round.Game.Step();

        round.ButtonIn(hud.FailPanel, "Skip").Press();
        round.Game.Step();

        // The player gets the notice, while position 2 and counter 9 stay as they were at the
        // start.
        Assert.True(round.Ads.adNotAvailable.ActiveSelf);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.Level));
        Assert.Equal(9, GameData.GetLevelNumber());
    }
}
