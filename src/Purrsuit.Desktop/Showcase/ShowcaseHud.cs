/*
 * Builds a display copy of the in-round HUD on one canvas, with fixed figures for the time, coins
 * and hiders instead of values from a round. Build places each group against a corner or edge of
 * the canvas, gives it a background and then adds its children. The joystick also gets a Joystick
 * component, wired to the two elements made for it.
 */
using System.Numerics;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.UI;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Desktop.Showcase;

/// <summary>The in-round HUD as the game lays it out: timer pill, coins, hider counter, joystick.</summary>
public static class ShowcaseHud
{
    public static void Build()
    {
        var hud = UiFactory.Canvas("Showcase HUD", sortOrder: 1);

        var pill = UiFactory.Element(hud, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(420, 90));
        UiFactory.Image(pill, Sprite("timer_pill"), Color.White, ImageType.Sliced);
        // Leaves a rim of the pill 12 wide all round the bar: (420 - 396) / 2 and (90 - 66) / 2.
        var fill = UiFactory.Element(pill, "Timer fill", new Vector2(0.5f), Vector2.Zero, new Vector2(396, 66));
        var fillImage = UiFactory.Image(fill, Sprite("button_pill"), Hide, ImageType.Filled);
        fillImage.FillMethod = FillMethod.Horizontal;
        // A horizontal fill shows this share of the image, about 246 of its 396 units, while the
        // element keeps its full size.
        fillImage.FillAmount = 0.62f;
        UiFactory.Label(UiFactory.Stretch(pill, "Timer text"), "0:18", 48, Color.White, outline: true);

        var coins = UiFactory.Element(hud, "Coins", new Vector2(0f, 1f), new Vector2(170, -70), new Vector2(260, 90));
        UiFactory.Image(coins, Sprite("button_pill"), Ink.WithAlpha(0.55f), ImageType.Sliced);
        var coin = UiFactory.Element(coins, "Coin icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96));
        UiFactory.Image(coin, Sprite("coin"), Color.White);
        UiFactory.Label(UiFactory.Element(coins, "Coin count", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(160, 80)), "125", 48, Color.White, outline: true);

        var counter = UiFactory.Element(hud, "Hiders", new Vector2(1f, 1f), new Vector2(-170, -70), new Vector2(260, 90));
        UiFactory.Image(counter, Sprite("button_pill"), Ink.WithAlpha(0.55f), ImageType.Sliced);
        // The colour tag wraps the 2 alone, so the rest keeps the label's white.
        UiFactory.Label(UiFactory.Stretch(counter, "Hiders text"), "<color=#FFD54FFF>2</color> / 5", 48, Color.White, outline: true);

        var stick = UiFactory.Element(hud, "Joystick", new Vector2(0f, 0f), new Vector2(230, 230), new Vector2(300, 300));
        UiFactory.Image(stick, Sprite("joystick_base"), Color.White.WithAlpha(0.8f));
        // Being a child of the base, at offset zero from its middle, the knob starts centred and
        // moves along with the base.
        var knob = UiFactory.Element(stick, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(130, 130));
        UiFactory.Image(knob, Sprite("joystick_knob"), Color.White);
        var joystick = stick.GameObject.AddComponent<Joystick>();
        joystick.Background = stick;
        joystick.Handle = knob;
        // Keeps the stick on view while nobody touches it.
        joystick.HideWhenReleased = false;
    }
}
