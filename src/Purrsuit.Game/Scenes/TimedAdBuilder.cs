/*
 * Builds the card that announces a timed ad, along with its filling bar, on a canvas of its own.
 * The manager sits on the canvas and drives the card below it, so the card can be hidden while the
 * manager stays active. The menu canvas gets only the trigger component.
 */
using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>The timed interstitial's announcement: a small card with a filling bar, over the menu, and its trigger on the menu.</summary>
public static class TimedAdBuilder
{
    public const int SortOrder = 50;

    public static TimeBasedAdManager Build(Canvas menu)
    {
        var canvas = UiFactory.Canvas("Timed ad", sortOrder: SortOrder);
        // Off while the parts are wired, so the manager wakes with its fill image and card already
        // set. The card is switched off before the canvas comes back on, which keeps the
        // announcement from showing at once.
        canvas.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<TimeBasedAdManager>();
        var card = UiFactory.Element(canvas, "Timed ad card", UiFactory.Centre, Vector2.Zero, new Vector2(760, 300));
        UiFactory.Image(card, Sprite("panel"), Color.White, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Timed ad title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(680, 80)), "A SHORT AD IS COMING UP", 48, Ink);
        var track = UiFactory.Element(card, "Timed ad track", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(600, 56));
        UiFactory.Image(track, Sprite("button_pill"), Color.FromBytes(0xCF, 0xD8, 0xDC), ImageType.Sliced);
        var fill = UiFactory.Image(UiFactory.Stretch(track, "Timed ad fill"), Sprite("button_pill"), Coin, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        manager.fillImage = fill;
        manager.parent = card.GameObject;
        card.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        menu.GameObject.AddComponent<TimedAdTrigger>();
        return manager;
    }
}
