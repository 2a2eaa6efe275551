/*
 * Drives the power-up buttons and first-time popups of N_PowerUpManager through a PowerUpsRound,
 * in a round and on the menu. What a press does depends on flags and stock kept in the
 * preferences, so the tests set those flags first and then read the stock, the time scale and the
 * calls made to the fake ad service. An open offer holds the game at time scale 0, and claiming it
 * moves the button onto the tutorial layer until it is pressed. An effect starts a second after
 * its press, which is why the waits after a press run a little longer than that.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>The first-time offers, the guided first use on the dimmed layer, and the buttons of the round and the menu.</summary>
public sealed class PowerupButtonsTests : IDisposable
{
    // The shipped unlock levels: speed 3, invisibility 7, vision 9.
    private readonly PowerUpsRound _round = new();

    public void Dispose() => _round.Dispose();

    private static N_PowerUpManager Buttons => N_PowerUpManager.instance!;

    public static TheoryData<string, int, bool, bool> Offers => new()
    {
        // case, player level, offer claimed before, expect the popup (and the pause)
        { "below the unlock level: no button, no offer", 2, false, false },
        { "at the unlock level: the offer pauses the round", 3, false, true },
        { "past the unlock level: the button, no offer", 4, false, false },
        { "at the unlock level, claimed before: no offer", 3, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_first_time_offer_opens_only_in_a_round_at_exactly_the_unlock_level(string @case, int level, bool claimed, bool offered)
    {
        // With offers set to true the round does not mark the offers as claimed, so this flag
        // alone tells the two level 3 cases apart. It has to be stored before Play, which builds
        // the menu and the round.
        if (claimed) _round.Scene.Game.Prefs.SetInt(GameData.SpeedOpenFor1sttime, 1);
        _round.Play(hide: true, playerLevel: level, offers: true);
        _round.Seconds(1.5);

        Assert.True(offered == Buttons.SpeedPopup!.ActiveSelf, @case);
        Assert.True(offered == (Time.TimeScale == 0f), @case + ": time scale " + Time.TimeScale);
        // The comparison with 3 binds tighter than the equality, so this reads as (level >= 3) ==
        // active: at level 2 the button must be hidden, at 3 and 4 it must show.
        Assert.True(level >= 3 == Buttons.Speeddddd!.GameObject.ActiveInHierarchy, @case + ": button");
        // The offered case leaves the static time scale at 0, so it is put back before the round
        // is disposed.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Claiming_keeps_the_round_paused_until_the_lifted_button_is_pressed_which_is_free_once()
    {
        _round.Play(hide: true, playerLevel: 3, offers: true);
        _round.Seconds(1.5);
        var speed = Buttons.Speeddddd!;

        // Claiming closes the popup and records the gift, but the pause stays: only the press on
        // the lifted button lets time run again.
        Buttons.ClaomPanel(powers.SpeedUp);
        _round.Seconds(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Buttons.SpeedPopup!.ActiveSelf);
        Assert.True(Tutorial_Canvas.instance!.Holds(speed.GameObject));
        Assert.True(speed.Hand!.ActiveSelf);
        Assert.True(PowerupStore.Gained(powers.SpeedUp));

        speed.playAction();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Tutorial_Canvas.instance.Holds(speed.GameObject));
        Assert.False(Tutorial_Canvas.instance.bg!.GameObject.ActiveSelf);
        Assert.False(speed.Hand.ActiveSelf);
        // The second before an effect starts runs on game time, so it can only pass because the
        // press ended the pause.
        _round.Seconds(1.1);
        Assert.True(_round.Powerups.IsActive(PowerupKind.Speed));
        Assert.DoesNotContain(_round.Fake.Calls, c => c.StartsWith("Show Rewarded", StringComparison.Ordinal));

        // The gift was spent by the first press, so this one has to ask for a rewarded ad.
        speed.playAction();
        Assert.Contains("Show Rewarded IncreasePlayerSpeed", _round.Fake.Calls);
    }

    [Fact]
    public void After_the_guided_use_a_press_with_no_ad_ready_shows_the_notice_and_starts_nothing()
    {
        // The free first use is marked as spent, and with no stock and no ad ready the press has
        // nothing left to pay with.
        _round.Scene.Game.Prefs.SetInt(GameData.SpeedUsedFor1sttime, 1);
        _round.Play(hide: true, playerLevel: 5, adReady: false);
        _round.Seconds(1.5);
        Assert.Equal(0, PowerupStore.Stock(powers.SpeedUp));

        Buttons.Speeddddd!.playAction();
        _round.Seconds(1.5);

        Assert.True(AdsManagerWrapper.Instance!.adNotAvailable.ActiveSelf);
        Assert.False(_round.Powerups.IsActive(PowerupKind.Speed));
        Assert.Equal(0, PowerupStore.Stock(powers.SpeedUp));
    }

    [Fact]
    public void Escape_claims_an_open_offer_and_goes_no_further_and_keys_1_2_press_the_rounds_buttons()
    {
        // Level 7 is where invisibility unlocks, so its offer is the one that opens.
        _round.Play(hide: true, playerLevel: 7, offers: true);
        _round.Seconds(1.5);
        Assert.True(Buttons.InvisibilityPopup!.ActiveSelf);

        _round.Tap(Key.Escape);
        Assert.True(PowerupStore.Opened(powers.Invisibility));
        // The tap's frame has already run; were the press still readable here, Escape would reach
        // other readers besides the popup.
        Assert.False(KeyStillDown(Key.Escape), "the press went on to the readers after the popup");

        // The 2 key presses the lifted invisibility button, which also ends the pause.
        _round.Tap(Key.Digit2);
        _round.Seconds(1.1);
        Assert.True(_round.Player.IsInvisible);
        Assert.Equal(1f, Time.TimeScale);

        // Gained but not yet used makes the next speed press the free one, so the 1 key starts the
        // effect without an ad.
        PlayerPrefs.SetInt(GameData.SpeedUsedFor1sttime, 0);
        PlayerPrefs.SetInt(GameData.SpeedGainFor1sttime, 1);
        _round.Tap(Key.Digit1);
        _round.Seconds(1.1);
        Assert.True(_round.Powerups.IsActive(PowerupKind.Speed));
    }

    [Fact]
    public void A_menu_button_tells_its_unlock_level_below_it_then_adds_one_free_after_the_offer_and_one_per_ad()
    {
        _round.Menu(2);
        var speed = Buttons.MainPowerUpBtns.Single(b => b.poweruptype == powers.SpeedUp);
        Assert.True(speed.locked);
        speed.Pressed();
        // The notice is short-lived: it is up at 0.6 seconds and gone by 1.6.
        _round.Seconds(0.6);
        Assert.True(Buttons.Unlockat_Level_Panel!.ActiveSelf);
        Assert.Equal("Unlock at LVL 3", Buttons.Unlockat_Level_TEXT!.Value);
        _round.Seconds(1);
        Assert.False(Buttons.Unlockat_Level_Panel.ActiveSelf);
        Assert.Equal(0, PowerupStore.Stock(powers.SpeedUp));

        var vision = Buttons.MainPowerUpBtns.Single(b => b.poweruptype == powers.VisionExpand);
        // The button is raised to its unlock level in place, without reopening the menu. Its
        // gained flag is cleared because Menu stored the offers as claimed, and the free one is
        // given only while that flag is unset.
        vision.Level = vision.UnlockedLevel;
        PlayerPrefs.SetInt(GameData.VisionGainFor1sttime, 0);
        vision.Pressed();
        Assert.Equal(1, PowerupStore.Stock(powers.VisionExpand));
        Assert.DoesNotContain(_round.Fake.Calls, c => c.StartsWith("Show Rewarded", StringComparison.Ordinal));

        vision.Pressed();
        // Asking for the ad adds nothing yet: the stock stays at 1 until the reward is paid, then
        // goes to 2.
        Assert.Contains("Show Rewarded VisibileEnemiesReward", _round.Fake.Calls);
        Assert.Equal(1, PowerupStore.Stock(powers.VisionExpand));
        _round.WatchRewarded();
        Assert.Equal(2, PowerupStore.Stock(powers.VisionExpand));
        Assert.Equal("2", vision.AvailablePowers!.Value);
    }

    private bool KeyStillDown(Key key) => _round.Scene.Game.Host.Runtime.Input.GetKeyDown(key);
}
