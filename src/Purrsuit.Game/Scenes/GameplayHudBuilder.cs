using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Shell;
using static Purrsuit.Game.Core.HudStyle;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The gameplay scene's screens: the menu panel over the waiting level, and the round's HUD,
/// hider counter and end-of-round panels (hidden until a round needs them).
/// </summary>
public static class GameplayHudBuilder
{
    private static readonly Vector2 Centre = UiFactory.Centre;
    private static readonly Vector2 ButtonSize = new(380, 110);
    private static readonly Color Locked = Color.FromBytes(0x90, 0xA4, 0xAE);

    /// <summary>
    /// The menu panel: the level's number and name at the top, the player's coins at the top left,
    /// and the round buttons (Hide, Seek or its lock, Versus) on a panel at the right, each with
    /// its first-time hand. The matchmaking screen lies over it, hidden; the rate-us dialog has a
    /// canvas of its own, since it opens after the round, when the menu is gone.
    /// </summary>
    public static MenuHud Menu(Select_Hide_Seek selection)
    {
        var canvas = UiFactory.Canvas("MenuHud", sortOrder: 10);
        var menu = canvas.GameObject.AddComponent<MenuHud>();

        var title = UiFactory.Element(canvas, "Level plate", new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(560, 150));
        UiFactory.Image(title, Sprite("panel"), Panel, ImageType.Sliced);
        selection.levelText = UiFactory.Label(UiFactory.Element(title, "Level number", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(520, 70)), "Level 1", 56, Ink);
        menu.TxtLevelName = UiFactory.Label(UiFactory.Element(title, "Level name", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(520, 50)), "", 36, Ink.WithAlpha(0.7f));

        var coins = UiFactory.Element(canvas, "Coins", new Vector2(0f, 1f), new Vector2(170, -70), new Vector2(260, 90));
        UiFactory.Image(coins, Sprite("button_pill"), Shade, ImageType.Sliced);
        UiFactory.Image(UiFactory.Element(coins, "Coin icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96)), Sprite("coin"), Color.White);
        menu.coins = UiFactory.Label(UiFactory.Element(coins, "Coin count", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(160, 80)), "0", 48, Color.White, outline: true);

        RoundButtons(canvas, menu, selection);
        selection.MultiplayerMatchMaking_screen = Matchmaking(canvas, selection);
        selection.RateUsPanel = RateUs(selection);
        menu.BottomBar = ShellBuilder.AddToMenu(canvas, selection);
        return menu;
    }

    private static void RoundButtons(Canvas canvas, MenuHud menu, Select_Hide_Seek selection)
    {
        // A column of buttons at the right edge, clear of the level in the middle of the screen.
        var panel = UiFactory.Element(canvas, "Mode buttons", new Vector2(1f, 0.5f), new Vector2(-70, -40), new Vector2(440, 420));
        var top = new Vector2(0.5f, 1f);

        menu.Hide_parent = UiFactory.Element(panel, "Hide slot", top, new Vector2(0, -70), ButtonSize);
        menu.BtnHide = UiFactory.Button(menu.Hide_parent, "Hide", Centre, Vector2.Zero, ButtonSize, Sprite("button"), Hide, "HIDE", 52);
        menu.HideHand = Hand(menu.Hide_parent);

        selection.Seek_parent = UiFactory.Element(panel, "Seek slot", top, new Vector2(0, -210), ButtonSize);
        var seek = UiFactory.Button(selection.Seek_parent, "Seek", Centre, Vector2.Zero, ButtonSize, Sprite("button"), Seek, "SEEK", 52);
        menu.BtnSeek = seek;
        selection.BtnSeek = seek;
        selection.Seek_hAND = Hand(selection.Seek_parent);
        selection.BtnSeek_lock = SeekLock(selection.Seek_parent, selection);

        selection.multiplayer_Btn_parent = UiFactory.Element(panel, "Versus slot", top, new Vector2(0, -350), ButtonSize);
        var versus = UiFactory.Button(selection.multiplayer_Btn_parent, "Versus", Centre, Vector2.Zero, ButtonSize, Sprite("button"), HudStyle.Versus, "VERSUS", 52);
        versus.OnClick.AddListener(selection.remove_scene);
        selection.multiplayer_Btn = versus.GameObject;
        selection.multiplayer_Btn_hand = Hand(selection.multiplayer_Btn_parent);
    }

    /// <summary>A pointing hand at the left of a button, hidden until its hint is due.</summary>
    private static GameObject Hand(RectTransform slot)
    {
        var hand = UiFactory.Element(slot, "Hand", new Vector2(0f, 0.5f), new Vector2(-40, -20), new Vector2(110, 110));
        UiFactory.Image(hand, Sprite("hand"), Color.White).RaycastTarget = false;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>The grey Seek button shown while Seek is locked; a tap pops up the level that opens it.</summary>
    private static GameObject SeekLock(RectTransform slot, Select_Hide_Seek selection)
    {
        var locked = UiFactory.Button(slot, "Seek locked", Centre, Vector2.Zero, ButtonSize, Sprite("button"), Locked, "SEEK", 52);
        UiFactory.Image(UiFactory.Element(locked, "Lock", new Vector2(1f, 1f), new Vector2(14, 14), new Vector2(80, 80)), Sprite("lock"), Color.White).RaycastTarget = false;

        var popup = UiFactory.Element(slot, "Locked popup", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(480, 90));
        UiFactory.Image(popup, Sprite("button_pill"), Ink, ImageType.Sliced).RaycastTarget = false;
        selection.Texttoshow = UiFactory.Label(UiFactory.Stretch(popup, "Locked text"), "", 40, Color.White);
        selection.Texttoshow.RaycastTarget = false;
        popup.GameObject.SetActive(false);
        locked.OnClick.AddListener(() => selection.DummyHideBtn(popup.GameObject));
        locked.GameObject.SetActive(false);
        return locked.GameObject;
    }

    private static GameObject Matchmaking(Canvas canvas, Select_Hide_Seek selection)
    {
        var screen = UiFactory.Stretch(canvas, "Matchmaking");
        UiFactory.Image(screen, null, Ink.WithAlpha(0.92f));
        var card = UiFactory.Element(screen, "Matchmaking card", Centre, Vector2.Zero, new Vector2(1500, 760));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Matchmaking title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 90)), "FINDING PLAYERS", 60, Ink);
        selection.matchscreenCounter = UiFactory.Label(UiFactory.Element(card, "Matchmaking counter", new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(400, 100)), "(0/8)", 72, HudStyle.Versus);
        VersusScreensBuilder.Roster(card);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static GameObject RateUs(Select_Hide_Seek selection)
    {
        var canvas = UiFactory.Canvas("Rate us", sortOrder: 40);
        var shade = UiFactory.Stretch(canvas, "Rate us shade");
        UiFactory.Image(shade, null, Shade);
        var card = UiFactory.Element(canvas, "Rate us card", Centre, Vector2.Zero, new Vector2(820, 440));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Rate us title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(760, 80)), "ENJOYING THE GAME?", 56, Ink);
        UiFactory.Label(UiFactory.Element(card, "Rate us text", Centre, new Vector2(0, 20), new Vector2(740, 90)), "Give us five stars in the store!", 40, Ink.WithAlpha(0.75f));
        var rate = UiFactory.Button(card, "Rate", new Vector2(0.5f, 0f), new Vector2(170, 90), new Vector2(300, 100), Sprite("button"), Hide, "RATE", 48);
        rate.OnClick.AddListener(selection.OpenStorePage);
        var later = UiFactory.Button(card, "Later", new Vector2(0.5f, 0f), new Vector2(-170, 90), new Vector2(300, 100), Sprite("button"), Locked, "LATER", 48);
        later.OnClick.AddListener(selection.CloseRateUs);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>The world-space canvas that carries the arrow toward the seeker.</summary>
    public static GameObject EnemyPointerCanvas()
    {
        var canvas = WorldLabelBuilder.Billboard(null, "Enemy pointer canvas", 0f, new Vector2(100, 100), 1f);
        canvas.GameObject.AddComponent<World.SetCamera>();
        return canvas.GameObject;
    }
}
