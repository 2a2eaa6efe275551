/*
 * Presses the menu's round buttons and checks what is stored before the play state begins and
 * whether an audio ad plays. Each test that needs a scene builds its own, starts it at a chosen
 * player level with the remote values in, and disposes it at its end. The ad rule is tested twice:
 * through the button with remote values, and directly through the remainder it rests on, where a
 * remainder of 0 means an ad is due.
 */
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>The menu's Hide and Seek buttons start a round: what they record first, and when they play an audio ad.</summary>
public sealed class RoundStartTests
{
    /// <summary>
    /// A turn that was never stored reads as -1, which matches neither Hide's 1 nor Seek's 0.
    /// </summary>
    private static int Turn => PlayerPrefs.GetInt(GameData.PlayTurnValue_, -1);

    private static GameplaySceneFixture Scene(IReadOnlyDictionary<string, string>? remote = null) =>
        GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"], remote);

    public static TheoryData<bool, int, Type> Buttons => new()
    {
        { true, 1, typeof(GamePlayHideState) },
        { false, 0, typeof(GamePlaySeekState) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_round_button_records_the_turn_and_the_seek_hint_before_its_play_state_starts(bool hide, int turn, Type state)
    {
        using var scene = Scene();
        scene.StartInMenuWithRemoteValues(17);
        // Stores the opposite turn first, 0 for Hide and 1 for Seek, so a leftover value cannot
        // pass for a recorded one.
        scene.Game.Prefs.SetInt(GameData.PlayTurnValue_, 1 - turn);
        (int Turn, int SeekHint, bool Clicked)? atStart = null;
        // The values are copied inside the state change itself, so anything written only
        // afterwards would be missed. If the expected state never comes, atStart stays null and
        // the comparison fails.
        scene.States.CHANGE_STATE += s =>
        {
            if (s.GetType() == state) atStart = (Turn, PlayerPrefs.GetInt(GameData.seekpopupShown, 0), LevelView.isButtonClicked);
        };

        var menu = scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();

        Assert.IsType(state, scene.States.Current);
        Assert.Equal((turn, hide ? 0 : 1, true), atStart);
        Assert.False(menu.GameObject.ActiveSelf);
        // The menu has to drop its listeners when it closes, not merely hide.
        Assert.Equal(0, menu.BtnHide!.OnClick.ListenerCount);
        Assert.True(scene.View.GameHud.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Level 4 with divider 2 leaves 0 and plays; level 5 leaves 1 and does not. Divider 0 leaves
    /// the level itself, 5, so no ad, while -1 leaves 0 and plays.
    /// </summary>
    [Theory]
    [InlineData(4, "1", "2", true)]
    [InlineData(5, "1", "2", false)]
    [InlineData(4, "0", "2", false)]
    [InlineData(5, "1", "0", false)]
    [InlineData(5, "1", "-1", true)]
    public void Pressing_Hide_plays_an_audio_ad_on_every_divider_th_level_while_the_switch_is_on(int level, string onOff, string divider, bool played)
    {
        using var scene = Scene(new Dictionary<string, string> { ["AudioAdOnOFF"] = onOff, ["AudioAdDivider"] = divider });
        scene.StartInMenuWithRemoteValues(level);
        // The service is shared, so only the plays added by this press are counted.
        var before = AudioAdService.Shared.PlayedCount;

        scene.View.MenuHud.BtnHide!.Press();

        Assert.Equal(played ? 1 : 0, AudioAdService.Shared.PlayedCount - before);
        Assert.Equal(played, scene.Game.Log.Entries.Any(e => e.Message == GameMenuState.AudioAdLine));
        if (played) Assert.Equal((AudioAdFormat.Rectangle, true), (AudioAdService.Shared.LastFormat, AudioAdService.Shared.LastSkippable));
    }

    /// <summary>
    /// A plain integer remainder by zero would throw in C#, so divider 0 has to be handled apart: 7
    /// gives 7, and only level 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 0)]
    [InlineData(5, 2, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 0, 7)]
    [InlineData(7, -1, 0)]
    public void A_divider_of_zero_means_level_zero_only_and_minus_one_every_level(int level, int divider, int remainder) =>
        Assert.Equal(remainder, GameMenuState.AudioAdRemainder(level, divider));

    [Fact]
    public void An_unavailable_audio_ad_service_plays_nothing()
    {
        using var scene = Scene();
        scene.StartInMenuWithRemoteValues(4);
        AudioAdService.Shared.IsAvailable = false;

        scene.View.MenuHud.BtnHide!.Press();

        Assert.Equal(0, AudioAdService.Shared.PlayedCount);
        Assert.IsType<GamePlayHideState>(scene.States.Current);
    }
}
