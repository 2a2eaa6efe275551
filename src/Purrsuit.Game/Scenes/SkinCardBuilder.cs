/*
 * Assembles the objects of one card and stores the parts that change with the skin's state on its
 * Skin_UI_Panel_Info. Build lays out the card from the top down, using Pill, Text and Icon for the
 * repeated pieces. It neither reads the catalogue nor decides which state applies: the elements of
 * every state are left active, some on top of each other, and the component holds the references
 * needed to tell them apart.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>One rounded skin card: the cat's face, a padlock while locked, a tick while worn, and at the bottom the price pill, the ad badge with its count, or the select pill.</summary>
public static class SkinCardBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 PillSize = new(210, 76);

    public static Skin_UI_Panel_Info Build(RectTransform parent, int index, Vector2 at, Vector2 size)
    {
        var rt = UiFactory.Element(parent, "Skin card " + index, new Vector2(0f, 1f), at, size);
        var card = rt.GameObject.AddComponent<Skin_UI_Panel_Info>();
        card._BG = UiFactory.Image(rt, Sprite("panel"), Color.White, ImageType.Sliced);
        var button = rt.GameObject.AddComponent<Button>();
        // The button has no picture of its own, so it borrows the card's background as its target
        // graphic.
        button.TargetGraphic = card._BG;
        button.OnClick.AddListener(card.UnlockCharacter);

        // No sprite yet: the face depends on the skin, which this builder is not given.
        card._ItemImage = UiFactory.Image(UiFactory.Element(rt, "Skin face", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(190, 190)), null, Color.White);
        card._ItemImage.RaycastTarget = false;
        card._ItemImage.PreserveAspect = true;
        card._Padlock = Icon(rt, "Skin padlock", new Vector2(1f, 1f), new Vector2(-14, -14), 64, "lock", Color.White);
        var tick = UiFactory.Element(rt, "Skin tick", new Vector2(0f, 1f), new Vector2(12, -12), new Vector2(72, 72));
        UiFactory.Image(tick, Sprite("circle"), Hide).RaycastTarget = false;
        Icon(tick, "Skin tick mark", UiFactory.Centre, Vector2.Zero, 60, "tick", Color.White);
        card._PurchasedTik = tick.GameObject;

        // An empty holder for the coin pill and the ad pill, which lie exactly over each other.
        // Hiding it hides both at once, while each can also be switched alone.
        var unlock = UiFactory.Element(rt, "Skin unlock", Bottom, new Vector2(0, 20), PillSize);
        card._ButtonObject = unlock.GameObject;
        var coins = Pill(unlock, "Skin price", Coin);
        Icon(coins, "Skin price coin", new Vector2(0f, 0.5f), new Vector2(6, 0), 64, "coin", Color.White);
        card._PriceText = Text(coins, "Skin price text", 40);
        card._CoinsPurchaseButtonParent = coins.GameObject;
        var ads = Pill(unlock, "Skin ads", AdRed);
        Icon(ads, "Skin ads badge", new Vector2(0f, 0.5f), new Vector2(6, 0), 60, "play", Color.White);
        card.AdText = Text(ads, "Skin ads count", 38);
        // Sits in the same place as the ad count, so only one of the two can be readable at a
        // time.
        card.FreeText = Text(ads, "Skin free", 38);
        card.FreeText.Value = "FREE";
        card._RewardedVideoPurchaseButtonParent = ads.GameObject;

        var select = Pill(rt, "Skin select", Hide);
        // Pill places everything at zero offset. This pill hangs on the card rather than in the
        // holder, so it needs the holder's 20 to land on the same spot while staying visible when
        // the holder is hidden.
        select.AnchoredPosition = new Vector2(0, 20);
        UiFactory.Label(UiFactory.Stretch(select, "Skin select text"), "SELECT", 36, Color.White, outline: true).RaycastTarget = false;
        card._SelectImage = select.GameObject;
        return card;
    }

    private static RectTransform Pill(RectTransform parent, string name, Color color)
    {
        var pill = UiFactory.Element(parent, name, Bottom, Vector2.Zero, PillSize);
        UiFactory.Image(pill, Sprite("button_pill"), color, ImageType.Sliced).RaycastTarget = false;
        return pill;
    }

    // Right of the pill's icon, so the digits never run under it.
    private static Text Text(RectTransform pill, string name, float size)
    {
        // The label is 210 - 84 = 126 wide and ends 10 from the right, so it starts at 74; the
        // widest icon ends at 6 + 64 = 70.
        var text = UiFactory.Label(UiFactory.Element(pill, name, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(PillSize.X - 84, 66)), "", size, Color.White, outline: true);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Square picture that lets clicks through to the card. The object is returned for callers that
    /// need to switch it, as with the padlock.
    /// </summary>
    private static GameObject Icon(RectTransform parent, string name, Vector2 anchor, Vector2 at, float size, string sprite, Color color)
    {
        var icon = UiFactory.Image(UiFactory.Element(parent, name, anchor, at, new Vector2(size, size)), Sprite(sprite), color);
        icon.RaycastTarget = false;
        return icon.GameObject;
    }
}
