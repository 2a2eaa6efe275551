/*
 * Tests the settings panel and what its switches and sliders change: game time, mixer levels,
 * display options and the stored preferences. OpenPanel builds the panel and steps until its
 * opening has ended, Switches finds the sound buttons on it, and Level reads a mixer group in
 * decibels. The preference store belongs to the test class and not to the host, so a test can
 * replace the host and find the same settings again. Opening sets Time.TimeScale to zero, and a
 * finished close puts the earlier value back.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Shell;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly IPreferenceStore _prefs = new MemoryPreferenceStore();
    /// <summary>
    /// Not readonly, because the restart test disposes it and puts a second host in its place.
    /// Dispose then ends whichever host is current.
    /// </summary>
    private GameHost _game;

    public SettingsPanelTests() => _game = new GameHost(preferences: _prefs);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Two frames let the new panel start before it is opened, and 60 more let the opening end. The
    /// opening must run on real time, since game time stands still meanwhile.
    /// </summary>
    private SettingPanel OpenPanel()
    {
        var panel = SettingsPanelBuilder.Build();
        _game.Step(2);
        panel.OpenClosePanel(true);
        _game.Step(60);
        return panel;
    }

    private static Setting_Panel Switches(SettingPanel panel) => panel.SettingPanelObj.GetComponent<Setting_Panel>()!;

    /// <summary>
    /// Reads decibels, where 0 is full level and -80 is what a switched-off group is set to.
    /// </summary>
    private static float Level(AudioMixerGroup group)
    {
        Assert.True(group.GetFloat("volume", out var db));
        return db;
    }

    /// <summary>
    /// The scale of 0 covers a game that was already paused: closing must leave it paused and not
    /// set it to 1. The last case repeats the first with reduced motion.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_open_panel_holds_game_time_and_closing_gives_back_the_exact_scale_it_found(float before, bool reducedMotion)
    {
        PlayerSettings.ReducedMotion = reducedMotion;
        Time.TimeScale = before;
        var panel = SettingsPanelBuilder.Build();
        _game.Step(2);
        Assert.False(panel.IsOpen);

        panel.OpenClosePanel(true);
        // Checked before any frame is stepped, so the clock must stop within the call that opens
        // the panel.
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = Time.ScaledTime;
        _game.Step(60);
        Assert.Equal(gameTime, Time.ScaledTime);
        Assert.Equal(SettingPanel.OpenScale, panel.SettingPanelObj.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.CloseBtn.Transform.LocalScale.X, 3);
        Assert.Equal(1f, panel.Fader!.Alpha, 3);

        panel.OpenClosePanel(false);
        // Three frames into the close the panel still counts as open and time still stands. The
        // scale comes back only when the close ends, within the next 30 frames.
        _game.Step(3);
        Assert.True(panel.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        _game.Step(30);
        Assert.False(panel.IsOpen);
        Assert.Equal(before, Time.TimeScale);
    }

    [Fact]
    public void Opened_again_while_closing_it_still_gives_back_the_first_scale()
    {
        var panel = OpenPanel();
        panel.OpenClosePanel(false);
        _game.Step(3);
        // The first close has not ended, so TimeScale is still 0 at this point. Taking that as the
        // scale to give back would leave the game stopped for good, so the 1 found at the first
        // opening must be kept.
        panel.OpenClosePanel(true);
        _game.Step(60);
        Assert.Equal(SettingPanel.OpenScale, panel.SettingPanelObj.Transform.LocalScale.X, 3);
        panel.OpenClosePanel(false);
        _game.Step(30);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scene_unloaded_under_the_open_panel_does_not_leave_the_game_standing_still()
    {
        var panel = OpenPanel();
        // The panel goes away without OpenClosePanel(false), so its removal alone has to give the
        // time scale back.
        Engine.Scenes.GameObject.Destroy(panel.GameObject);
        _game.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_switches_set_their_groups_to_0_or_minus_80_dB_and_hold_after_a_restart()
    {
        var panel = OpenPanel();
        var switches = Switches(panel);
        Assert.Equal(0f, Level(SoundMixer.Music));
        // While music is on, the button shown is the one that switches it off.
        Assert.False(switches.MusicOn_Btn!.GameObject.ActiveSelf);
        switches.MusicOff_Btn!.Press();
        Assert.Equal(-80f, Level(SoundMixer.Music));
        Assert.Equal(0f, Level(SoundMixer.Effects));
        Assert.True(switches.MusicOn_Btn.GameObject.ActiveSelf);
        Assert.False(switches.MusicOff_Btn.GameObject.ActiveSelf);
        switches.soundOff_Btn!.Press();
        Assert.Equal(-80f, Level(SoundMixer.Effects));

        // A restart is played by a new host on the same store. ApplyAll then has to bring the
        // stored switches to the mixer groups before any panel exists.
        _game.Dispose();
        _game = new GameHost(preferences: _prefs);
        SettingsEffects.ApplyAll();
        Assert.Equal(-80f, Level(SoundMixer.Music));
        Assert.Equal(-80f, Level(SoundMixer.Effects));
        var again = Switches(OpenPanel());
        Assert.True(again.MusicOn_Btn!.GameObject.ActiveSelf);
        again.MusicOn_Btn.Press();
        again.soundOn_Btn!.Press();
        Assert.Equal(0f, Level(SoundMixer.Music));
        Assert.Equal(0f, Level(SoundMixer.Effects));
        Assert.True(PlayerSettings.MusicOn && PlayerSettings.SoundOn);
    }

    [Fact]
    public void Sources_that_name_no_group_follow_the_sound_switch()
    {
        SettingsEffects.ApplyAll();
        var source = new Engine.Scenes.GameObject("Meows").AddComponent<AudioSource>();
        Assert.Null(source.OutputGroup);
        var switches = Switches(OpenPanel());
        switches.soundOff_Btn!.Press();
        // Exactly 0 is expected, although -80 dB as a plain gain would be 0.0001, so a
        // switched-off group must count as fully silent.
        Assert.Equal(0f, SoundMixer.DefaultOutput!.EffectiveGain);
        Assert.Same(SoundMixer.Effects, SoundMixer.DefaultOutput);
    }

    [Fact]
    public void The_desktop_rows_store_what_they_set()
    {
        var panel = OpenPanel();
        var display = panel.SettingPanelObj.GetComponent<DisplaySettings>()!;
        // These start off, so the button shown is the one that switches them on.
        display.FullScreenOn_Btn!.Press();
        display.ReducedMotionOn_Btn!.Press();
        display.ColorBlindOn_Btn!.Press();
        Assert.True(display.FullScreenOff_Btn!.GameObject.ActiveSelf);
        display.MasterVolumeSlider!.Value = 0.5f;
        Assert.True(Application.FullScreen && PlayerSettings.FullScreen);
        Assert.True(PlayerSettings.ReducedMotion && PlayerSettings.ColorBlindCones);
        Assert.Equal(0.5f, PlayerSettings.MasterVolume);
        // Half gain is about -6.02 dB, as 20 * log10(0.5).
        Assert.Equal(Decibels.FromGain(0.5f), Level(SoundMixer.Master), 3);

        // The UI scale waits for the pointer to let go of the slider, then is kept within 100–150 %.
        display.UiScaleSlider!.Value = 140;
        // The slider counts in percent, so 140 stands for a scale of 1.4. Right after the change
        // the screen still has its old scale, and the next frames apply it.
        Assert.Equal(1f, Screen.UiScale);
        _game.Step(2);
        Assert.Equal(1.4f, Screen.UiScale, 3);
        Assert.Equal(1.4f, PlayerSettings.UiScale, 3);
        // The open panel follows at once; at this scale the 1920×1080 test canvas still has room for 0.75.
        Assert.Equal(panel.FittedScale(), panel.SettingPanelObj.Transform.LocalScale.X, 3);
        Assert.Equal("140 %", display.UiScaleText!.Value);
    }

    [Fact]
    public void At_the_largest_ui_scale_the_open_panel_shrinks_to_stay_on_screen()
    {
        // Set before the panel is built, so the panel has to fit itself while opening and not in
        // answer to a slider.
        Screen.UiScale = PlayerSettings.MaxUiScale;
        var panel = OpenPanel();
        var body = panel.SettingPanelObj.GetComponent<RectTransform>()!;
        var canvas = Canvas.RootOf(panel.GameObject)!;
        var drawn = body.SizeDelta * panel.SettingPanelObj.Transform.LocalScale.X;
        Assert.True(drawn.Y <= canvas.Size.Y && drawn.X <= canvas.Size.X, $"{drawn} in {canvas.Size}");
        // Fitting is not enough: the scale must be below the usual one, which shows that the panel
        // really shrank.
        Assert.True(panel.SettingPanelObj.Transform.LocalScale.X < SettingPanel.OpenScale);
    }

    [Theory]
    [InlineData("UiScale", "9", 1.5f)]
    [InlineData("UiScale", "0.2", 1f)]
    [InlineData("MasterVolume", "-3", 0f)]
    public void Stored_values_out_of_range_are_held_to_it(string key, string stored, float read)
    {
        // Written straight to the store, past the PlayerSettings setters, so the limit must be
        // applied on reading: 9 reads as 1.5, 0.2 as 1 and -3 as 0. The invariant culture keeps
        // "0.2" from being misread where the decimal sign is a comma.
        _prefs.SetFloat(key, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(read, key == "UiScale" ? PlayerSettings.UiScale : PlayerSettings.MasterVolume);
    }
}
