/*
 * Assembles the gift screen in code and hands it to the end-of-round HUD. Build loads the gift
 * data and, if that succeeds, passes it to BuildWith, which creates the canvas, fills in the
 * Gift_Manager's fields and calls PopUp for the claimed-gift dialog. The canvas stays inactive
 * during the wiring, and both the board's root and the pop-up's root are hidden before it is
 * switched on. The board and the pop-up share one AudioSource on the canvas, but each has its own
 * KeyNavigation.
 */
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The gift board over the win panel: gifts in two columns on a white sheet, the caption above,
/// the close button below (clear of the banner strip at the bottom), and the pop-up of a claimed gift.
/// </summary>
public static class GiftBoardBuilder
{
    private static readonly Vector2 CardSize = new(260, 195);

    public static void Build(EndGameHud hud, Skin_Data_Asset? skins)
    {
        Gifts_Data_System_Asset data;
        try
        {
            data = Gifts_Data_System_Asset.Load();
        }
        catch (ContentException e)
        {
            // Bad gift content is not fatal: the round goes on, but hud._GiftManager is not
            // assigned here, so code that opens the board must cope with its absence.
            Debug.LogError(e.Message + " The gift board stays closed.");
            return;
        }
        BuildWith(hud, skins, data);
    }

    /// <summary>
    /// Takes data that is already loaded, so a caller can supply its own gifts. The assignment to
    /// the HUD comes last, which means an exception on the way never leaves it holding a half-wired
    /// board.
    /// </summary>
    public static void BuildWith(EndGameHud hud, Skin_Data_Asset? skins, Gifts_Data_System_Asset data)
    {
        var canvas = UiFactory.Canvas("Gift board", sortOrder: 42);
        // The board wakes (and gives its skin gifts their pictures) only once it is wired.
        canvas.GameObject.SetActive(false);
        var sounds = SoundLibrary.Shared;
        var board = canvas.GameObject.AddComponent<Gift_Manager>();
        board._Data = data;
        board._SkinData = skins;
        // Must be added before PopUp runs, because PopUp fetches this same component from the
        // canvas.
        board._AudioSource = canvas.GameObject.AddComponent<AudioSource>();
        board.openSound = sounds.Get(SoundNames.Click);
        board.clickSound = sounds.Get(SoundNames.Click);
        RoundContext.Install(board);

        var root = UiFactory.Stretch(canvas, "Gift board root");
        UiFactory.Image(root, null, Shade);
        board._MainParent = root.GameObject;
        var sheet = UiFactory.Element(root, "Gift sheet", UiFactory.Centre, new Vector2(0, 30), new Vector2(720, 940));
        UiFactory.Image(sheet, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(sheet, "Gift title", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(660, 80)), "GIFTS!", 64, AdRed);
        board._DiscriptionText = UiFactory.Label(UiFactory.Element(sheet, "Gift caption", new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(660, 44)), "", 32, Ink.WithAlpha(0.75f));
        board._Parent = UiFactory.Element(sheet, "Gift cards", new Vector2(0.5f, 1f), new Vector2(0, -185), new Vector2(580, 610));
        // Half the column step, to the left: the two columns centre on -145 and -145 + 290 = 145.
        board._InitialPosition = new Vector2(-145, 0);
        // Steps between card centres. With 260 by 195 cards they leave 30 between columns and 10
        // between rows; three rows take 2 * 205 + 195 = 605 of the holder's 610. Change CardSize
        // and these numbers together.
        board._Offet = new Vector2(290, -205);
        // A function rather than a finished object: each call builds a new card under the parent
        // it is given.
        board._UIPanelTemplate = parent => GiftCardBuilder.Build(parent, CardSize);

        var close = UiFactory.Button(sheet, "Gift close", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(320, 100), Sprite("button"), Hide, "CONTINUE", 44);
        close.OnClick.AddListener(board.CloseButton);
        board.AddFixedButton(close);
        var navigation = root.GameObject.AddComponent<KeyNavigation>();
        navigation.Columns = 2;
        navigation.OnBack = board.CloseButton;
        FocusFrame.Give(navigation, sheet, "Gift focus");
        board.navigation = navigation;

        board._GiftPopUpManager = PopUp(canvas, sheet.GameObject, navigation, sounds);
        // Hidden before the canvas is activated, so the board component wakes without the screen
        // appearing.
        root.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        hud._GiftManager = board;
    }

    /// <summary>
    /// Builds the dialog as a sibling of the board's root, not its child, so hiding that root does
    /// not hide the dialog. Being created later, it also comes after the board among the canvas's
    /// children. It is returned inactive.
    /// </summary>
    private static Gift_PopUp_Manager PopUp(Canvas canvas, GameObject sheet, KeyNavigation boardNavigation, SoundLibrary sounds)
    {
        var root = UiFactory.Stretch(canvas, "Gift pop-up");
        var popup = root.GameObject.AddComponent<Gift_PopUp_Manager>();
        popup._MainParent = sheet;
        popup._Parent = root.GameObject;
        popup.boardNavigation = boardNavigation;
        popup._AudioSource = canvas.GameObject.GetComponent<AudioSource>();
        popup.rewardSound = sounds.Get(SoundNames.Coin);
        popup.clickSound = sounds.Get(SoundNames.Click);
        var card = UiFactory.Element(root, "Gift pop-up card", UiFactory.Centre, Vector2.Zero, new Vector2(700, 620));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        popup._Image = UiFactory.Image(UiFactory.Element(card, "Gift pop-up picture", UiFactory.Centre, new Vector2(0, 90), new Vector2(96, 96)), null, Color.White);
        popup._Image.RaycastTarget = false;
        popup._AmountText = UiFactory.Label(UiFactory.Element(card, "Gift pop-up amount", UiFactory.Centre, new Vector2(0, -70), new Vector2(600, 90)), "", 72, Coin, outline: true);
        // The leading spaces push the text to the right, making room for the play badge at the
        // button's left end.
        var twice = UiFactory.Button(card, "Gift double", new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(300, 100), Sprite("button"), AdRed, "    x2", 48);
        UiFactory.Image(UiFactory.Element(twice, "Gift double badge", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 70)), Sprite("play"), Color.White).RaycastTarget = false;
        twice.OnClick.AddListener(popup.DoubleCurrencyReward);
        popup._DoubleCurrencyRewardButton = twice.GameObject;
        var ok = UiFactory.Button(card, "Gift pop-up ok", new Vector2(0.5f, 0f), new Vector2(-170, 40), new Vector2(300, 100), Sprite("button"), Hide, "NICE!", 48);
        ok.OnClick.AddListener(popup.CloseButton);
        var navigation = root.GameObject.AddComponent<KeyNavigation>();
        navigation.Columns = 2;
        // Added in screen order, left (-170) then right (170), so that the two-column navigation
        // matches what the player sees.
        navigation.Buttons.Add(ok);
        navigation.Buttons.Add(twice);
        navigation.OnBack = popup.CloseButton;
        FocusFrame.Give(navigation, card, "Gift pop-up focus");
        root.GameObject.SetActive(false);
        return popup;
    }
}
