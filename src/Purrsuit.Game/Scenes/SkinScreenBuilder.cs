/*
 * Creates the skin screen and its 3D preview, both hidden, and returns the Skin_Manager that runs
 * them. The manager sits on the canvas while the visible parts hang under a separate root, so
 * hiding the root does not deactivate the manager. Cards, navigation buttons and preview cats are
 * all made in catalogue order, so one index means the same skin in each. ShopBuilder later relies
 * on the root and the navigation set here.
 */
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The skin screen: a lilac sheet of cards (four to a row) at the left, the chosen cat turning on
/// its plinth at the right, the purse and the coins-for-an-ad button above the cards.
/// </summary>
public static class SkinScreenBuilder
{
    private static readonly Color Sheet = Color.FromBytes(0xED, 0xE7, 0xF6);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 CardSize = new(250, 310);
    /// <summary>
    /// Used for both the card grid and the key navigation, so that up and down keep matching what
    /// is on screen.
    /// </summary>
    public const int Columns = 4;

    public static Skin_Manager Build(Skin_Data_Asset catalogue)
    {
        var canvas = UiFactory.Canvas("Skin screen", sortOrder: 30);
        // Registered with the round context as it is created; the returned manager is the one
        // wired below.
        var manager = RoundContext.Install(canvas.GameObject.AddComponent<Skin_Manager>());
        manager._SkinData = catalogue;
        var root = UiFactory.Stretch(canvas, "Skin screen root");
        manager._MainParent = root.GameObject;
        manager._AudioSource = canvas.GameObject.AddComponent<AudioSource>();
        manager.clickSound = SoundLibrary.Shared.Get(SoundNames.Click);
        manager.rewardSound = SoundLibrary.Shared.Get(SoundNames.Coin);

        var sheet = UiFactory.Element(root, "Skin sheet", TopLeft, new Vector2(40, -40), new Vector2(1160, 1000));
        UiFactory.Image(sheet, Sprite("panel"), Sheet, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(sheet, "Skins title", TopLeft, new Vector2(50, -30), new Vector2(400, 90)), "SKINS", 64, Ink).Alignment = TextAnchor.MiddleLeft;

        var purse = UiFactory.Element(sheet, "Skin purse", TopLeft, new Vector2(470, -30), new Vector2(300, 90));
        UiFactory.Image(purse, Sprite("button_pill"), Shade, ImageType.Sliced);
        UiFactory.Image(UiFactory.Element(purse, "Skin purse icon", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(84, 84)), Sprite("coin"), Color.White);
        manager._CashText = UiFactory.Label(UiFactory.Element(purse, "Skin purse count", new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(190, 80)), "0", 44, Color.White, outline: true);

        var coinAd = UiFactory.Button(sheet, "Coins for an ad", TopLeft, new Vector2(790, -30), new Vector2(320, 90), Sprite("button"), AdRed, "+" + Skin_Manager.AdCoins, 44);
        UiFactory.Image(UiFactory.Element(coinAd, "Ad badge", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(70, 70)), Sprite("play"), Color.White).RaycastTarget = false;
        coinAd.OnClick.AddListener(manager.WatchAdForCoins);
        manager._CashButton = coinAd;

        var navigation = root.GameObject.AddComponent<KeyNavigation>();
        navigation.Columns = Columns;
        navigation.OnBack = manager.CloseButton;
        manager.navigation = navigation;

        var n = catalogue._OriginalData.Length;
        manager._SkinPanels = new Skin_UI_Panel_Info[n];
        for (var i = 0; i < n; i++)
        {
            // Integer division gives the row and the remainder the column. Card 5 is in row 1,
            // column 1, at x = 50 + 270 = 320 and y = -160 - 330 = -490. The steps exceed the 250
            // by 310 card by 20 each way, and a full row ends at 50 + 810 + 250 = 1110 on the
            // 1160-wide sheet.
            var at = new Vector2(50 + i % Columns * 270, -160 - i / Columns * 330);
            var card = SkinCardBuilder.Build(sheet, i, at, CardSize);
            manager._SkinPanels[i] = card;
            navigation.Buttons.Add(card.GetComponent<Button>()!);
        }
        // The cards come first, so button i is card i and the grid arithmetic of the navigation
        // starts at zero.
        navigation.Buttons.Add(coinAd);

        var close = UiFactory.Button(root, "Skin close", new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(300, 100), Sprite("button"), Seek, "BACK", 48);
        close.OnClick.AddListener(manager.CloseButton);
        navigation.Buttons.Add(close);
        FocusFrame.Give(navigation, root, "Skin focus");

        // Unlike the list shop's dialog, this one also gets an ad callback with its caption and
        // colour, so the player can earn coins from inside it.
        manager._NotEnoughCoinDialogue = NotEnoughCoinsDialog.Build(UiFactory.Stretch(root, "Not enough coins"), "Not enough coins", manager.DisableNotEnoughCoinDialogue,
            manager.WatchAdForCoins, "+" + Skin_Manager.AdCoins, AdRed);
        // Given the same length as the cards, so every card has a cat to show.
        manager.skins3d = Preview(catalogue._OriginalData.Length).GameObject;
        root.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>The plinth with one cat per skin on it, before a lilac corner; placed before the camera when shown.</summary>
    private static Cat_3d_Objects Preview(int skins)
    {
        var root = new GameObject("Skin preview");
        root.SetActive(false);
        var preview = root.AddComponent<Cat_3d_Objects>();
        var backdrop = PlinthModel.Backdrop();
        // Hangs on the root, not on the turntable, so the corner stands still while the plinth and
        // cat turn.
        backdrop.Transform.SetParent(root.Transform, false);
        backdrop.Transform.LocalPosition = new Vector3(0, 0, -2.5f);
        var turntable = new GameObject("Turntable");
        turntable.Transform.SetParent(root.Transform, false);
        turntable.Transform.LocalScale = new Vector3(PreviewScale);
        var plinth = PlinthModel.Plinth();
        plinth.Transform.SetParent(turntable.Transform, false);
        // Narrowed in x and z only. The cats are placed at TopHeight in the turntable's space, so
        // a height scale other than 1 would leave them floating above the plinth or sunk into it.
        plinth.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        preview.cats = new GameObject[skins];
        for (var i = 0; i < skins; i++)
        {
            var cat = CatModel.Build(i);
            cat.Transform.SetParent(turntable.Transform, false);
            // All cats share this one spot and start inactive; showing one means hiding the one
            // before it. The turntable's scale doubles the height along with the cat, so the feet
            // stay on the plinth.
            cat.Transform.LocalPosition = new Vector3(0, PlinthModel.TopHeight, 0);
            cat.SetActive(false);
            preview.cats[i] = cat;
        }
        preview.turntable = turntable.Transform;
        return preview;
    }

    public const float PreviewScale = 2f;
}
