/*
 * Builds the settings panel in code and wires its controls to the components that carry out the
 * changes. Build puts SettingPanel on the canvas for opening and closing, and Setting_Panel and
 * DisplaySettings on the body for the sound and display rows. SwitchRow and SliderRow make the
 * controls and attach the callbacks they are given; Build then stores the returned controls in
 * those components' fields. The canvas stays inactive until every field is set. Gear needs the
 * finished panel, so Build has to run first.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Shell;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The settings panel of the gameplay scene and the gear that opens it at the menu's top-right
/// corner. The body is drawn at the panel's open scale (0.75), so its sizes here are a third
/// larger than they look.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Above the Seek unlocked panel (40) and the round's HUD and hider counter (5 and 6), so an
    /// open settings panel covers them.
    /// </summary>
    public const int SortOrder = 60;

    /// <summary>
    /// Switch and slider rows are placed from the body's centre, while the title, close button and
    /// rate button hang from its edges, so a new height moves only the latter. The width must hold
    /// two 600-wide switch rows at x -320 and 320, which reach 620 either side of a half width of
    /// 670.
    /// </summary>
    public static readonly Vector2 BodySize = new(1340, 1180);
    private static readonly Color Track = Color.FromBytes(0xCF, 0xD8, 0xDC);
    private static readonly Color Leave = HudStyle.AdRed;
    private static readonly Vector2 SwitchSize = new(170, 86);
    /// <summary>
    /// Used for the sliders only; the knobs of the pill switches are white.
    /// </summary>
    private static readonly Color Knob = Color.FromBytes(0x38, 0x8E, 0x3C);
    /// <summary>
    /// Distance of the knob from the middle of the switch, to the right for on and to the left for
    /// off. The knob is 68 wide, so its outer edge lies at 42 + 34 = 76 of the switch's half width
    /// of 85, which leaves 9 at either end.
    /// </summary>
    private const float KnobTravel = 42f;

    /// <summary>The panel, closed, on a canvas of its own above the round's screens; installed in the round.</summary>
    public static SettingPanel Build()
    {
        var canvas = UiFactory.Canvas("Settings", sortOrder: SortOrder);
        // Inactive while it is put together, so the switches wake with their buttons and mixers set.
        canvas.GameObject.SetActive(false);
        var panel = RoundContext.Install(canvas.GameObject.AddComponent<SettingPanel>());
        var root = UiFactory.Stretch(canvas, "Settings parent");
        UiFactory.Image(root, null, Shade);
        panel.SettingPanelParent = root.GameObject;

        var body = UiFactory.Element(root, "Settings body", UiFactory.Centre, Vector2.Zero, BodySize);
        // Opaque, so the round's HUD does not show through the rows.
        UiFactory.Image(body, Sprite("panel"), Color.White, ImageType.Sliced);
        panel.SettingPanelObj = body.GameObject;
        // On the body and not on the root, so a fade of this group leaves the shade behind it
        // alone.
        panel.Fader = body.GameObject.AddComponent<CanvasGroup>();
        UiFactory.Label(UiFactory.Element(body, "Settings title", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 110)), "SETTINGS", 84, Ink);

        var close = UiFactory.Button(body, "Settings close", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(130, 130), Sprite("button"), Leave, "");
        Icon(close, "cross", 96);
        close.OnClick.AddListener(() => panel.OpenClosePanel(false));
        panel.CloseBtn = close.GameObject;

        // Holds the music and sound switches and also handles the rate button below. Each Off_Btn
        // field receives the "on" look, since the fields are named for what a press does and not
        // for what the button shows.
        var sounds = body.GameObject.AddComponent<Setting_Panel>();
        sounds.bg_mixer = SoundMixer.Music;
        sounds.sound_mixer = SoundMixer.Effects;
        (sounds.MusicOff_Btn, sounds.MusicOn_Btn) = SwitchRow(body, "Music", "icon_music", new Vector2(-320, 330), sounds.MusicOn_Off);
        (sounds.soundOff_Btn, sounds.soundOn_Btn) = SwitchRow(body, "Sound", "icon_sound", new Vector2(320, 330), sounds.soundOn_Off);

        var display = body.GameObject.AddComponent<DisplaySettings>();
        display.MasterVolumeSlider = SliderRow(body, "Volume", new Vector2(0, 190), 0f, 1f, display.SetMasterVolume);
        // This slider works in whole percent, so both limits go through Percent first; the volume
        // slider above runs from 0 to 1 instead.
        display.UiScaleSlider = SliderRow(body, "UI size", new Vector2(0, 60), DisplaySettings.Percent(PlayerSettings.MinUiScale),
            DisplaySettings.Percent(PlayerSettings.MaxUiScale), display.SetUiScalePercent);
        display.UiScaleSlider.WholeNumbers = true;
        // Sits right of the slider: the track ends at x 320 and this label covers 420 to 620,
        // level with the row's right end.
        display.UiScaleText = UiFactory.Label(UiFactory.Element(body, "UI size value", new Vector2(0.5f, 0.5f), new Vector2(520, 60), new Vector2(200, 80)), "100 %", 52, Ink);
        (display.ReducedMotionOff_Btn, display.ReducedMotionOn_Btn) = SwitchRow(body, "Less motion", null, new Vector2(-320, -80), display.SetReducedMotion);
        (display.ColorBlindOff_Btn, display.ColorBlindOn_Btn) = SwitchRow(body, "Colour-safe", null, new Vector2(320, -80), display.SetColorBlindCones);
        (display.FullScreenOff_Btn, display.FullScreenOn_Btn) = SwitchRow(body, "Full screen", null, new Vector2(-320, -210), display.SetFullScreen);

        var rate = UiFactory.Button(body, "Rate us", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(560, 140), Sprite("button"), Coin, "RATE US", 64);
        rate.OnClick.AddListener(sounds.RateUs);
        // Has to come after all the wiring above: the components wake here, and an earlier call
        // would wake them with fields still unset.
        canvas.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>The gear at the top-right corner of a menu canvas.</summary>
    public static Button Gear(Canvas menu, SettingPanel panel)
    {
        // The panel is used only inside the click handler, so without this check a null would go
        // unnoticed until the gear is pressed.
        ArgumentNullException.ThrowIfNull(panel);
        var gear = UiFactory.Button(menu, "Settings gear", new Vector2(1f, 1f), new Vector2(-40, -30), new Vector2(100, 100), Sprite("button"), Ink.WithAlpha(0.85f), "");
        Icon(gear, "icon_gear", 76);
        gear.OnClick.AddListener(() => panel.OpenClosePanel(true));
        return gear;
    }

    /// <summary>
    /// A labelled pill switch: two buttons in one place, the green "on" look (a press switches
    /// off) and the grey "off" look (a press switches on). Returns (on look, off look).
    /// </summary>
    private static (Button OnLook, Button OffLook) SwitchRow(RectTransform body, string label, string? icon, Vector2 at, Action<bool> set)
    {
        var row = UiFactory.Element(body, label + " row", UiFactory.Centre, at, new Vector2(600, 110));
        // With an icon the label starts at 100, which clears the 84-wide picture by 16; without
        // one it starts at the row's left edge.
        var text = UiFactory.Label(UiFactory.Element(row, label + " label", new Vector2(0f, 0.5f), new Vector2(icon is null ? 0 : 100, 0), new Vector2(360, 90)), label, 52, Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        if (icon is not null)
        {
            var picture = UiFactory.Image(UiFactory.Element(row, label + " icon", new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(84, 84)), Sprite(icon), Ink);
            picture.RaycastTarget = false;
        }
        // Both looks lie on the same spot at the row's right end and nothing here hides either;
        // which one shows is up to the component that receives the buttons.
        var onLook = SwitchLook(row, label + " on", Hide, KnobTravel);
        var offLook = SwitchLook(row, label + " off", Track, -KnobTravel);
        // The callback gets the state to change to, not the current one: pressing the "on" look
        // passes false.
        onLook.OnClick.AddListener(() => set(false));
        offLook.OnClick.AddListener(() => set(true));
        // Both items are plain Buttons, so swapping them would still compile but would put each
        // look in the opposite field.
        return (onLook, offLook);
    }

    private static Button SwitchLook(RectTransform row, string name, Color color, float knobX)
    {
        var look = UiFactory.Button(row, name, new Vector2(1f, 0.5f), Vector2.Zero, SwitchSize, Sprite("button_pill"), color, "");
        var knob = UiFactory.Element(look, name + " knob", UiFactory.Centre, new Vector2(knobX, 3), new Vector2(68, 68));
        UiFactory.Image(knob, Sprite("circle"), Color.White).RaycastTarget = false;
        var slide = look.GameObject.AddComponent<SwitchKnobSlide>();
        slide.Knob = knob;
        // Read after the knob is placed, so it is (42, 3) for the "on" look and (-42, 3) for the
        // "off" look and follows any change to the travel.
        slide.Rest = knob.AnchoredPosition;
        return look;
    }

    private static Slider SliderRow(RectTransform body, string label, Vector2 at, float min, float max, Action<float> changed)
    {
        var row = UiFactory.Element(body, label + " row", UiFactory.Centre, at, new Vector2(1240, 110));
        var text = UiFactory.Label(UiFactory.Element(row, label + " label", new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(300, 90)), label, 52, Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        var track = UiFactory.Element(row, label + " track", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(560, 40));
        var slider = UiFactory.Slider(track, Sprite("button_pill"), Sprite("circle"), new SliderColours(Track, Hide, Knob), 76);
        slider.MinValue = min;
        slider.MaxValue = max;
        // The range is set before the value, and the value is set silently before the listener is
        // attached. Building the row therefore never calls the callback, which would otherwise
        // apply the maximum volume or UI size.
        slider.SetValueWithoutNotify(max);
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>
    /// Takes its name from the button's object and ignores raycasts, so the picture does not catch
    /// presses meant for the button.
    /// </summary>
    private static void Icon(Button button, string sprite, float size) =>
        UiFactory.Image(UiFactory.Element(button, button.GameObject.Name + " icon", UiFactory.Centre, new Vector2(0, 3), new Vector2(size, size)), Sprite(sprite), Color.White).RaycastTarget = false;
}
