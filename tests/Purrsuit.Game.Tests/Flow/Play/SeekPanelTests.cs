/*
 * Checks when the panel announcing Seek appears, how it is dismissed for good, and how the F9
 * sliders and the speeds follow one another. Every scene here opens Seek at level 17 through a
 * remote value. The panel depends on that level and on two stored flags, so the tests write the
 * flags before the scene starts and read them back after a press.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>The panel that announces Seek, and the developer's speed sliders.</summary>
public sealed class SeekPanelTests
{
    /// <summary>
    /// The key the panel's button sets to 1; the tests both seed it and read it.
    /// </summary>
    private const string ClaimedKey = "SeekUnlockedPanelClaimed";

    /// <summary>
    /// Fixing the unlock level at 17 lets the rows for 16 and 17 sit on either side of the limit.
    /// </summary>
    private static GameplaySceneFixture Scene() =>
        GameplaySceneFixture.OnFixtureLevels(["Test"], ["Arena"], new Dictionary<string, string> { ["UnlockseekLevel"] = "17" });

    [Theory]
    [InlineData(16, 0, 0, false)]
    [InlineData(17, 0, 0, true)]
    [InlineData(30, 0, 0, true)]
    [InlineData(17, 1, 0, false)]
    [InlineData(17, 0, 1, false)]
    public void The_Seek_panel_shows_once_Seek_is_open_until_Seek_is_tried_or_the_panel_dismissed(int level, int seekTried, int claimed, bool shown)
    {
        using var scene = Scene();
        // Both flags are stored before the scene starts, so the menu finds them when it decides on
        // the panel. Either one alone keeps the panel hidden at level 17.
        scene.Game.Prefs.SetInt(GameData.seekpopupShown, seekTried);
        scene.Game.Prefs.SetInt(ClaimedKey, claimed);
        scene.StartInMenuWithRemoteValues(level);

        Assert.Equal(shown, Select_Hide_Seek.instance!.PanelSeek!.ActiveInHierarchy);
    }

    [Fact]
    public void Its_button_hides_it_and_the_next_menu_does_not_show_it_again()
    {
        using var scene = Scene();
        scene.StartInMenuWithRemoteValues(17);
        var panel = Select_Hide_Seek.instance!.PanelSeek!;
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        // Single throws unless the panel holds exactly one button, counting inactive ones, so the
        // press below cannot land on the wrong one.
        var claim = buttons.Single();

        claim.Press();
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(1, PlayerPrefs.GetInt(ClaimedKey, 0));
        // The hint hand keeps pointing at Seek: only the panel is done with.
        Assert.True(Select_Hide_Seek.instance.Seek_hAND!.ActiveSelf);

        // The reload builds a new panel, so the old reference is of no use and the instance is
        // read again below.
        GameMenuState.LoadNewScene();
        scene.RunUntil(() => GameMenuState.instance is not null && Select_Hide_Seek.instance?.PanelSeek is not null, 2f, "the reloaded menu never came");
        Assert.False(Select_Hide_Seek.instance!.PanelSeek!.ActiveInHierarchy);
    }

    [Fact]
    public void F9_shows_the_speed_sliders_at_the_current_speeds_and_a_slider_sets_its_speed()
    {
        using var scene = Scene();
        scene.StartInMenuWithRemoteValues(3);
        var selection = Select_Hide_Seek.instance!;
        var tuning = Engine.Scenes.GameObject.Find("Speed tuning")!.GetComponent<SpeedTuning>()!;
        Assert.False(tuning.Panel.ActiveInHierarchy);

        // The speed is changed before the panel opens, to show that the slider takes the current
        // value and not a default.
        selection.EnemySpeed = 2.5f;
        PressF9(scene);
        Assert.True(tuning.Panel.ActiveInHierarchy);
        Assert.Equal(2.5f, tuning.EnemySlider.Value);
        Assert.Equal("2.5", selection.EnemyText!.Value);

        tuning.PlayerSlider.Value = 4.25f;
        Assert.Equal(4.25f, selection.PlayerSpeed);
        // The label rounds to one decimal, so 4.25 reads 4.3 while the speed keeps its exact
        // value.
        Assert.Equal("4.3", selection.playerText!.Value);
        Assert.Equal(2.5f, selection.EnemySpeed);

        PressF9(scene);
        Assert.False(tuning.Panel.ActiveInHierarchy);
    }

    /// <summary>
    /// The key is tapped on the input frame and takes effect only as frames run, so two are stepped
    /// before the caller looks.
    /// </summary>
    private static void PressF9(GameplaySceneFixture scene)
    {
        scene.Game.Host.Runtime.Input.Frame.TapKey(SpeedTuning.ToggleKey);
        scene.Game.Step(2);
    }
}
