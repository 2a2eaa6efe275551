/*
 * Builds a single gift card and connects its parts to a Gift_Panel_UI_Info, which receives the
 * clicks and holds the references needed to change the card later. The whole card is one button,
 * and a smaller ad button sits on its top right corner with a handler of its own. The card starts
 * wrapped: the gift picture and the FREE label are active, while the ad button and the tick are
 * switched off.
 */
using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>One gift card: a wrapped box marked "FREE" until the board's first claim, then its content with an ad badge, then a tick.</summary>
public static class GiftCardBuilder
{
    /// <summary>
    /// The card is placed at zero offset from the parent's top centre, so the caller has to
    /// position it.
    /// </summary>
    public static Gift_Panel_UI_Info Build(RectTransform parent, Vector2 size)
    {
        var rt = UiFactory.Element(parent, "Gift card", new Vector2(0.5f, 1f), Vector2.Zero, size);
        var card = rt.GameObject.AddComponent<Gift_Panel_UI_Info>();
        card._BGImage = UiFactory.Image(rt, Sprite("panel"), Color.White, ImageType.Sliced);
        card._CardButton = rt.GameObject.AddComponent<Button>();
        // The background doubles as the button's graphic, so it keeps its raycast target while the
        // decorations above it give theirs up; otherwise they would swallow taps meant for the
        // card.
        card._CardButton.TargetGraphic = card._BGImage;
        card._CardButton.OnClick.AddListener(card.ClaimedButton);

        card._InnerParent = UiFactory.Stretch(rt, "Gift inner");
        card._IconImage = UiFactory.Image(UiFactory.Element(card._InnerParent, "Gift picture", UiFactory.Centre, new Vector2(0, 22), new Vector2(110, 110)), Sprite("gift"), Color.White);
        card._IconImage.RaycastTarget = false;
        card._IconImage.PreserveAspect = true;
        card._CurrencyText = UiFactory.Label(UiFactory.Element(card._InnerParent, "Gift amount", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(240, 50)), "", 40, Coin, outline: true);
        card._CurrencyText.RaycastTarget = false;
        var free = UiFactory.Element(card._InnerParent, "Gift free", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(150, 56));
        UiFactory.Image(free, Sprite("button_pill"), Hide, ImageType.Sliced).RaycastTarget = false;
        UiFactory.Label(UiFactory.Stretch(free, "Gift free text"), "FREE", 34, Color.White, outline: true).RaycastTarget = false;
        card._FreeLabel = free.GameObject;

        // Parented to the card rather than to the inner group, as the tick is, so both can be
        // shown whether or not that group is visible.
        card._RewardedButton = UiFactory.Button(rt, "Gift ad", new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(84, 84), Sprite("circle"), AdRed, "");
        UiFactory.Image(UiFactory.Element(card._RewardedButton, "Gift ad badge", UiFactory.Centre, Vector2.Zero, new Vector2(70, 70)), Sprite("play"), Color.White).RaycastTarget = false;
        card._RewardedButton.OnClick.AddListener(card.RewardedButton);
        card._RewardedButton.GameObject.SetActive(false);

        var tick = UiFactory.Element(rt, "Gift tick", new Vector2(0f, 1f), new Vector2(-10, 10), new Vector2(72, 72));
        UiFactory.Image(tick, Sprite("circle"), Hide).RaycastTarget = false;
        UiFactory.Image(UiFactory.Element(tick, "Gift tick mark", UiFactory.Centre, Vector2.Zero, new Vector2(60, 60)), Sprite("tick"), Color.White).RaycastTarget = false;
        card._TikImage = tick.GameObject;
        tick.GameObject.SetActive(false);
        return card;
    }
}
