/*
 * Builds the list as a hidden canvas of its own and hooks it to the skin screen. Build creates the
 * Shop component first, because the rows, buttons and dialog all hand it their objects or take
 * their callbacks from it, then calls Row once per catalogue record and Entry near the end. Rows
 * and shop meet through parallel lists, in which position i belongs to record i. The skin screen
 * must be built beforehand, since Entry hangs the opening button on its root and pauses its key
 * navigation while the list is up.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The list shop over the skin screen, opened by its LIST button: a sheet with one row per skin
/// (picture, name, price, a BUY pill or the worn tick), the purse and the coins-for-an-ad button.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Above the skin screen's 30, so the list covers it, and below the speed tuning card's 50.
    /// </summary>
    public const int SortOrder = 35;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private const float RowHeight = 100f;
    private const float RowWidth = 1020f;

    public static Shop Build(Skin_Manager skins, Skin_Data_Asset catalogue)
    {
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(catalogue);
        var canvas = UiFactory.Canvas("List shop", sortOrder: SortOrder);
        var shop = canvas.GameObject.AddComponent<Shop>();
        shop.reloadScene = GameMenuState.LoadNewScene;
        UiFactory.Image(UiFactory.Stretch(canvas, "List shop shade"), null, Shade);
        var records = catalogue._OriginalData;
        // The height follows the catalogue: 100 per row plus 190 for the header and margins. Six
        // records give 790; the last row then ends at 130 + 500 + 90 = 720, which leaves 70 below
        // it.
        var sheet = UiFactory.Element(canvas, "List shop sheet", UiFactory.Centre, Vector2.Zero, new Vector2(1100, 190 + records.Length * RowHeight));
        UiFactory.Image(sheet, Sprite("panel"), Color.White, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(sheet, "List shop title", TopLeft, new Vector2(40, -20), new Vector2(300, 90)), "SHOP", 60, Ink).Alignment = TextAnchor.MiddleLeft;

        var purse = UiFactory.Element(sheet, "List shop purse", TopLeft, new Vector2(380, -20), new Vector2(300, 90));
        UiFactory.Image(purse, Sprite("button_pill"), Shade, ImageType.Sliced);
        UiFactory.Image(UiFactory.Element(purse, "List shop purse icon", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(80, 80)), Sprite("coin"), Color.White);
        shop.coinsText.Add(UiFactory.Label(UiFactory.Element(purse, "List shop purse count", new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(190, 80)), "0", 44, Color.White, outline: true));

        var navigation = canvas.GameObject.AddComponent<KeyNavigation>();
        navigation.OnBack = shop.Close;
        shop.navigation = navigation;
        // Catalogue order matters: Row appends to the shop's lists and also binds its index to the
        // click, so skipping or reordering a record would part the two.
        for (var i = 0; i < records.Length; i++) Row(sheet, shop, navigation, i, records[i]);

        var coinAd = UiFactory.Button(sheet, "List shop coins for an ad", TopLeft, new Vector2(700, -20), new Vector2(200, 90), Sprite("button"), AdRed, "+" + Skin_Manager.AdCoins, 40);
        coinAd.OnClick.AddListener(shop.WatchAdForCoins);
        shop.coinButton = coinAd;
        // Ends at 920 + 140 = 1060, flush with the right edge of the rows (40 + RowWidth).
        var close = UiFactory.Button(sheet, "List shop close", TopLeft, new Vector2(920, -20), new Vector2(140, 90), Sprite("button"), Seek, "BACK", 36);
        close.OnClick.AddListener(shop.Close);
        // Added after the rows, so a row's number is also its position in the navigation's button
        // list.
        navigation.Buttons.Add(coinAd);
        navigation.Buttons.Add(close);
        FocusFrame.Give(navigation, canvas, "List shop focus", 0.55f);

        shop.notEnoughCash = NotEnoughCoinsDialog.Build(UiFactory.Stretch(canvas, "List shop not enough coins"), "List shop not enough coins", shop.HideNotEnoughCash);
        Entry(skins, shop);
        canvas.GameObject.SetActive(false);
        return shop;
    }

    // The skin screen's way in, under its BACK button; the screen's keys wait while the list is up.
    private static void Entry(Skin_Manager skins, Shop shop)
    {
        // As a child of the skin screen's root, the button comes and goes with that screen.
        var root = skins._MainParent.GetComponent<RectTransform>()!;
        var open = UiFactory.Button(root, "Skin list shop", new Vector2(1f, 1f), new Vector2(-40, -160), new Vector2(300, 100), Sprite("button"), HudStyle.Versus, "LIST", 48);
        open.OnClick.AddListener(() =>
        {
            // Each canvas has a KeyNavigation of its own; with both enabled, one key press could
            // act on the list and on the cards behind it.
            if (skins.navigation is not null) skins.navigation.Enabled = false;
            shop.GameObject.SetActive(true);
        });
        // Undoes the pause and redraws the skin screen, whose purse and cards may be out of date
        // after a purchase in the list.
        shop.Closed += () =>
        {
            if (skins.navigation is not null) skins.navigation.Enabled = true;
            skins.UpdateUI();
        };
        skins.navigation?.Buttons.Add(open);
    }

    /// <summary>
    /// The whole row is the button. The BUY pill and everything else on it are plain pictures and
    /// labels with RaycastTarget off, so a click anywhere on the row reaches it.
    /// </summary>
    private static void Row(RectTransform sheet, Shop shop, KeyNavigation navigation, int index, Skin_Data record)
    {
        var row = UiFactory.Button(sheet, "List shop row " + index, TopLeft, new Vector2(40, -130 - index * RowHeight), new Vector2(RowWidth, RowHeight - 10), Sprite("button_pill"), Ink.WithAlpha(0.06f), "", 36);
        // The handler captures the parameter, which is separate for each call; capturing Build's
        // loop variable would leave every row with its final value.
        row.OnClick.AddListener(() => shop.UnlockCharacter(index));
        navigation.Buttons.Add(row);
        UiFactory.Image(UiFactory.Element(row, "Picture", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(76, 76)), record.Icon, Color.White).RaycastTarget = false;
        var name = UiFactory.Label(UiFactory.Element(row, "Name", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(400, 80)), record.Name, 40, Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.RaycastTarget = false;

        var price = UiFactory.Element(row, "Price", new Vector2(0f, 0.5f), new Vector2(540, 0), new Vector2(240, 80));
        if (!record._PurchasedThoughRewardedVideo)
            UiFactory.Image(UiFactory.Element(price, "Price coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56)), Sprite("coin"), Color.White).RaycastTarget = false;
        // Only the first row gets its text here; the others start blank, and the label goes to the
        // shop through priceText.
        var priceText = UiFactory.Label(UiFactory.Element(price, "Price text", new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(180, 80)), index == 0 ? "FREE" : "", 38, Ink);
        priceText.Alignment = TextAnchor.MiddleLeft;
        priceText.RaycastTarget = false;

        var buy = UiFactory.Element(row, "Buy", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(180, 70));
        UiFactory.Image(buy, Sprite("button"), record._PurchasedThoughRewardedVideo ? AdRed : Hide, ImageType.Sliced).RaycastTarget = false;
        UiFactory.Label(UiFactory.Stretch(buy, "Buy label"), record._PurchasedThoughRewardedVideo ? "WATCH" : "BUY", 36, Color.White, outline: true).RaycastTarget = false;
        // Shares the right end of the row with the pill. Both are left active here and handed to
        // the shop, which has one list for each.
        var worn = UiFactory.Element(row, "Worn", new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(70, 70));
        UiFactory.Image(worn, Sprite("tick"), Hide).RaycastTarget = false;

        shop.unlockButton.Add(buy.GameObject);
        shop.select.Add(worn.GameObject);
        shop.priceText.Add(priceText);
        shop.price.Add(record._Price);
        // Zero marks a skin that is not unlocked by ads. Every row must add an entry, even an
        // unused one, to keep the lists the same length.
        shop.adsToUnlock.Add(record._PurchasedThoughRewardedVideo ? record.AdstoUnlock : 0);
    }
}
