using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using EngineInput = Purrsuit.Engine.Input.Input;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The desktop's rows of the settings panel: full screen, master volume, UI scale, reduced motion
/// and the colour-blind-safe cones, each stored as it changes. The UI scale is taken when the
/// pointer lets go of its slider, so the panel does not grow under a dragging finger.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    public Button? FullScreenOn_Btn;
    public Button? FullScreenOff_Btn;
    public Button? ReducedMotionOn_Btn;
    public Button? ReducedMotionOff_Btn;
    public Button? ColorBlindOn_Btn;
    public Button? ColorBlindOff_Btn;
    public Slider? MasterVolumeSlider;
    public Slider? UiScaleSlider;
    public Text? UiScaleText;

    private float _pendingScale = -1f;

    protected override void OnEnable()
    {
        // F11 may have changed the window since the panel was last shown.
        Setting_Panel.Show(FullScreenOn_Btn, FullScreenOff_Btn, Application.FullScreen);
        Setting_Panel.Show(ReducedMotionOn_Btn, ReducedMotionOff_Btn, PlayerSettings.ReducedMotion);
        Setting_Panel.Show(ColorBlindOn_Btn, ColorBlindOff_Btn, PlayerSettings.ColorBlindCones);
        MasterVolumeSlider?.SetValueWithoutNotify(PlayerSettings.MasterVolume);
        UiScaleSlider?.SetValueWithoutNotify(Percent(PlayerSettings.UiScale));
        ShowScale(PlayerSettings.UiScale);
    }

    protected override void Update()
    {
        if (_pendingScale < 0f || EngineInput.PointerHeld) return;
        PlayerSettings.UiScale = _pendingScale;
        Screen.UiScale = PlayerSettings.UiScale;
        _pendingScale = -1f;
        SettingPanel.instance?.Refit();
    }

    public void SetFullScreen(bool on)
    {
        Setting_Panel.Show(FullScreenOn_Btn, FullScreenOff_Btn, on);
        PlayerSettings.FullScreen = on;
        Application.FullScreen = on;
    }

    public void SetReducedMotion(bool on)
    {
        Setting_Panel.Show(ReducedMotionOn_Btn, ReducedMotionOff_Btn, on);
        PlayerSettings.ReducedMotion = on;
    }

    public void SetColorBlindCones(bool on)
    {
        Setting_Panel.Show(ColorBlindOn_Btn, ColorBlindOff_Btn, on);
        PlayerSettings.ColorBlindCones = on;
    }

    /// <summary>0 to 1, heard at once.</summary>
    public void SetMasterVolume(float volume)
    {
        PlayerSettings.MasterVolume = volume;
        SettingsEffects.ApplyMasterVolume(PlayerSettings.MasterVolume);
    }

    /// <summary>The slider's percent (100 to 150); applied once the pointer lets go.</summary>
    public void SetUiScalePercent(float percent)
    {
        var scale = Math.Clamp(percent / 100f, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
        ShowScale(scale);
        _pendingScale = scale;
    }

    public static float Percent(float scale) => MathF.Round(scale * 100f);

    private void ShowScale(float scale)
    {
        if (UiScaleText is not null) UiScaleText.Value = Percent(scale).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %";
    }
}
