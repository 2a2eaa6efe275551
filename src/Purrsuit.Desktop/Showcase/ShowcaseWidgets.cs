/*
 * Builds a menu panel whose controls can be tried out without the game's menu flow behind them.
 * Build makes the canvas, panel, heading and buttons, prepares the ads, and then has Slider,
 * Toggle and Field each add one control to the same panel. The Hide and Versus listeners report
 * back through the shared heading label, which they capture, so the heading has to exist before
 * they are added.
 */
using System.Numerics;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Desktop.Showcase;

/// <summary>A menu panel with every widget: the three mode buttons, a slider, a toggle, a text field and a scroll list.</summary>
public static class ShowcaseWidgets
{
    /// <summary>
    /// Written to the log at each press of Hide; public, so other code can match the text without
    /// repeating it.
    /// </summary>
    public const string HidePressedLog = "Showcase: Hide pressed";
    public const string RewardPlacement = "ShowcaseReward";

    public static void Build()
    {
        var canvas = UiFactory.Canvas("Showcase widgets", sortOrder: 2);
        var panel = UiFactory.Element(canvas, "Menu panel", new Vector2(1f, 0.5f), new Vector2(-230, 20), new Vector2(420, 700));
        UiFactory.Image(panel, Sprite("panel"), Panel, ImageType.Sliced);
        var title = UiFactory.Element(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(380, 80));
        var heading = UiFactory.Label(title, "Purrsuit", 64, Ink);

        // The three mode buttons step down by 115 and are 100 high, which leaves gaps of 15.
        var hide = UiFactory.Button(panel, "Hide", new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(360, 100), Sprite("button"), Hide, "HIDE", 48);
        hide.OnClick.AddListener(() =>
        {
            heading.Value = "<color=#4CAF50FF>Hiding!</color>";
            Debug.Log(HidePressedLog);
        });
        UiFactory.Button(panel, "Seek", new Vector2(0.5f, 1f), new Vector2(0, -275), new Vector2(360, 100), Sprite("button"), Seek, "SEEK", 48);
        var versus = UiFactory.Button(panel, "Versus", new Vector2(0.5f, 1f), new Vector2(0, -390), new Vector2(360, 100), Sprite("button"), Versus, "VERSUS", 48);
        var badge = UiFactory.Element(versus, "Ad badge", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(72, 72));
        // The badge lies over the button's corner; taking no raycasts, it lets a press there reach
        // the button.
        UiFactory.Image(badge, Sprite("play"), Color.White).RaycastTarget = false;
        // The badge promises an ad: the button asks for a rewarded house ad as every rewarded
        // button of the game does, and says so when none is ready.
        var ads = AdsManagerBuilder.Build().GetComponent<AdsManagerWrapper>()!;
        // Done while the panel is built, so the wrapper is initialised before a press can ask it
        // for a video.
        ads.initialize(true);
        versus.OnClick.AddListener(() =>
        {
            if (!ads.IsRewardedVideoAvailable())
            {
                ads.adNotAvailable.SetActive(true);
                return;
            }
            // The heading changes in the callback, not at the press, so it reads "Rewarded!" only
            // once the wrapper grants the reward.
            ads.ShowRewardedVideo(() => heading.Value = "<color=#7E57C2FF>Rewarded!</color>", RewardPlacement, "1");
        });

        Slider(panel);
        Toggle(panel);
        Field(panel);
    }

    private static void Slider(RectTransform panel)
    {
        // Shifted 40 left to make room for the toggle: measured about their centres, the track
        // ends at 90 and the toggle's box begins at 114.
        var track = UiFactory.Element(panel, "Volume", new Vector2(0.5f, 0f), new Vector2(-40, 150), new Vector2(260, 28));
        var colours = new SliderColours(Color.FromBytes(0xCF, 0xD8, 0xDC), Coin, Color.White);
        UiFactory.Slider(track, Sprite("button_pill"), Sprite("circle"), colours, 56).Value = 0.7f;
    }

    private static void Toggle(RectTransform panel)
    {
        var box = UiFactory.Element(panel, "Sound toggle", new Vector2(0.5f, 0f), new Vector2(150, 130), new Vector2(72, 72));
        UiFactory.Image(box, Sprite("button"), Hide, ImageType.Sliced);
        var tick = UiFactory.Element(box, "Tick", new Vector2(0.5f), Vector2.Zero, new Vector2(52, 52));
        var mark = UiFactory.Image(tick, Sprite("tick"), Color.White);
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The mark is assigned before IsOn, so the toggle already has its graphic when the state
        // is set.
        toggle.Graphic = mark;
        toggle.IsOn = true;
    }

    private static void Field(RectTransform panel)
    {
        var field = UiFactory.Element(panel, "Name field", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(360, 86));
        UiFactory.Image(field, Sprite("button_pill"), Color.FromBytes(0xEC, 0xEF, 0xF1), ImageType.Sliced);
        // Hint and typed text are separate labels stretched over the same field at the same size,
        // the hint fainter. The input field must be told which is which, or typing would go into
        // the faint one.
        var hint = UiFactory.Label(UiFactory.Stretch(field, "Name hint"), "ENTER NAME", 40, Ink.WithAlpha(0.45f));
        var label = UiFactory.Label(UiFactory.Stretch(field, "Name text"), "", 40, Ink);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = label;
        input.Placeholder = hint;
    }
}
