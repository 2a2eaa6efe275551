/*
 * Checks what Select_Hide_Seek shows in the menu for a given player level and remote values, and
 * where its buttons lead. Each test builds a gameplay scene, starts it in the menu at a level and
 * then works on the shared Select_Hide_Seek.instance, which is read only after that start. Timed
 * behaviour, such as the popup and the matchmaking, is followed by stepping frames or by RunUntil
 * with a limit in seconds.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>What the player's level opens in the menu, the locked Seek popup and the versus matchmaking.</summary>
public sealed class ModeSelectionTests
{
    /// <summary>
    /// Remote values are handed over as text, such as "17" for a level; a test that passes none
    /// runs without overrides.
    /// </summary>
    private static GameplaySceneFixture Scene(IReadOnlyDictionary<string, string>? remote = null) =>
        GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"], remote);

    [Theory]
    [InlineData(16, false)]
    [InlineData(17, true)]
    public void Seek_opens_at_its_remote_unlock_level(int level, bool open)
    {
        using var scene = Scene(new Dictionary<string, string> { ["UnlockseekLevel"] = "17" });
        scene.StartInMenuWithRemoteValues(level);
        var selection = Select_Hide_Seek.instance!;

        // The unlock level itself counts as open: with 17 set, level 16 shows the locked button
        // and level 17 the real one with its hand, never both buttons.
        Assert.Equal(open, selection.BtnSeek!.GameObject.ActiveInHierarchy);
        Assert.Equal(!open, selection.BtnSeek_lock!.ActiveInHierarchy);
        Assert.Equal(open, selection.Seek_hAND!.ActiveSelf);
    }

    [Fact]
    public void The_locked_Seek_button_pops_up_its_unlock_level_once_at_a_time_and_closes_it_again()
    {
        using var scene = Scene(new Dictionary<string, string> { ["UnlockseekLevel"] = "17" });
        scene.StartInMenuWithRemoteValues(16);
        var selection = Select_Hide_Seek.instance!;
        var locked = selection.BtnSeek_lock!.GetComponent<Button>()!;

        locked.Press();
        var popup = selection.objPassed!;
        Assert.True(popup.ActiveSelf);
        Assert.Equal("UNLOCK AT LEVEL 17", selection.Texttoshow!.Value);
        scene.Game.Step(20);
        // Remembers how far the popup has grown, to tell a restart from a tap that is ignored.
        var grown = popup.Transform.LocalScale.X;
        Assert.True(grown > 0.2f, "the popup did not grow");

        // A second tap while it shows neither restarts nor resets it.
        locked.Press();
        // No frame runs between the tap and this check, so a popup reset by the tap would still be
        // smaller than before.
        Assert.True(popup.Transform.LocalScale.X >= grown);

        scene.RunUntil(() => !popup.ActiveSelf, 3, "the popup never closed");
        Assert.False(selection.isPressed);
        // Tapping the locked button must neither change the saved level nor leave the menu.
        Assert.Equal(16, PlayerPrefs.GetInt(GameData.IncrementalLevel, 0));
        Assert.IsType<GameMenuState>(scene.States.Current);
    }

    [Theory]
    [InlineData(10, 0, false, false)]
    [InlineData(11, 0, true, true)]
    [InlineData(11, 1, true, false)]
    [InlineData(12, 0, true, false)]
    public void The_versus_button_shows_from_its_level_with_its_hand_only_at_that_level_before_the_tutorial(int level, int tutorial, bool shown, bool hand)
    {
        // With 11 set, level 10 shows nothing, 11 shows the button and, while the tutorial value
        // is 0, the hand, and 12 shows the button alone.
        using var scene = Scene(new Dictionary<string, string> { ["multiplayershowlevel"] = "11" });
        // Saved before the menu starts, so the value is already there when the menu decides on the
        // hand.
        scene.Game.Prefs.SetInt(GameData.multiplayer_mode_tutorial, tutorial);
        scene.StartInMenuWithRemoteValues(level);
        var selection = Select_Hide_Seek.instance!;

        Assert.Equal(shown, selection.multiplayer_Btn!.ActiveSelf);
        Assert.Equal(hand, selection.multiplayer_Btn_hand!.ActiveSelf);
    }

    [Fact]
    public void Matchmaking_counts_eight_joins_a_second_apart_then_starts_a_Hide_round()
    {
        using var scene = Scene();
        scene.StartInMenuWithRemoteValues(3);
        var selection = Select_Hide_Seek.instance!;

        selection.newfunc();
        Assert.True(selection.MultiplayerMatchMaking_screen!.ActiveSelf);
        // The first join shows after a single frame, so the joins fall at about 0, 1, 2 seconds
        // and so on.
        scene.Game.Step(1);
        Assert.Equal("(1/8)", selection.matchscreenCounter!.Value);
        // Four more seconds bring four more joins, 1 + 4 = 5, and the menu is still the current
        // state.
        scene.Game.Step(60 * 4);
        Assert.Equal("(5/8)", selection.matchscreenCounter.Value);
        Assert.IsType<GameMenuState>(scene.States.Current);

        // Three joins are left, which takes about three seconds; the limit leaves room for the
        // start of the round.
        scene.RunUntil(() => scene.States.Current is GamePlayHideState, 4.5f, "the versus round never started");
        Assert.Equal("(8/8)", selection.matchscreenCounter.Value);
        Assert.Equal(8, selection.nojoin);
        Assert.False(selection.MultiplayerMatchMaking_screen.ActiveSelf);
        // The default of -1 tells a value that was never saved from the expected 1.
        Assert.Equal(1, PlayerPrefs.GetInt(GameData.PlayTurnValue_, -1));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_won_round_at_the_rate_us_level_asks_for_a_rating_whose_button_opens_the_store_page(int level, bool asked)
    {
        using var scene = Scene(new Dictionary<string, string> { ["RateUsLevel"] = "3" });
        scene.StartInMenuWithRemoteValues(level);
        var selection = Select_Hide_Seek.instance!;

        // The win is reported directly, without playing a round. Level 4 stays without a panel, so
        // the level has to match the remote value exactly and not just reach it.
        selection.gamewin();

        Assert.Equal(asked, selection.RateUsPanel!.ActiveSelf);
        if (!asked) return;
        selection.RateUsPanel.GetComponentInChildren<Button>()!.Press();
        Assert.False(selection.RateUsPanel.ActiveSelf);
        // The log entry is the evidence that the button led to the store page.
        Assert.Contains(scene.Game.Log.Entries, e => e.Message == "Would open " + Purrsuit.Game.Shell.ShellLinks.Store());
    }
}
