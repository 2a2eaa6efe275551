/*
 * Builds the power-up interface and registers its parts with one N_PowerUpManager. Build creates
 * the manager first, since the later steps only fill its lists and fields, and returns it when the
 * widgets are in place. The menu column, the round buttons and the popups each loop over the same
 * Order array and pick the manager's field for a power with a switch. The small helpers at the end
 * supply the shared button, badge, hand and texts. Round buttons, popups, hands and the tutorial
 * dim start hidden, to be shown by the components that receive them.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The power-up buttons: a column on the menu's left (bought there, shown with their stock), the
/// round's buttons at the left of the HUD with their keys, the first-time popups over a dimmed
/// backdrop, and the tutorial layer a button is lifted onto for its guided first use.
/// </summary>
public static class PowerupsButtonsBuilder
{
    /// <summary>
    /// Sets the side of the slots, buttons and lock discs. Menu slots are 155 apart and round rows
    /// 170, so a size of 120 leaves gaps of 35 and 50; a larger size eats into both.
    /// </summary>
    public const float ButtonSize = 120f;
    /// <summary>
    /// This is the top-left corner, not the middle of the left side, so y offsets are negative
    /// going down.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 1f);
    private static readonly Color Violet = Color.FromBytes(0x7E, 0x57, 0xC2);
    /// <summary>
    /// Gives the menu column its order from top to bottom. The switches below treat VisionExpand as
    /// their default case, so a fourth power added here would overwrite the vision fields unless it
    /// gets cases of its own.
    /// </summary>
    private static readonly powers[] Order = [powers.SpeedUp, powers.Invisibility, powers.VisionExpand];

    /// <summary>
    /// Both arguments are checked before anything is created, so a null leaves no half-built
    /// manager behind.
    /// </summary>
    public static N_PowerUpManager Build(MenuHud menu, GameHud hud)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(hud);
        var manager = RoundContext.Install(new GameObject("N_PowerUpManager").AddComponent<N_PowerUpManager>());
        TutorialLayer();
        MenuColumn(menu, manager);
        RoundButtons(hud, manager);
        Popups(manager);
        return manager;
    }

    /// <summary>
    /// Sort order 30 keeps this layer under the popups at 35. Only the dim is switched off; the
    /// canvas and its Tutorial_Canvas component stay active.
    /// </summary>
    private static void TutorialLayer()
    {
        var canvas = UiFactory.Canvas("Tutorial_Canvas", sortOrder: 30);
        var layer = RoundContext.Install(canvas.GameObject.AddComponent<Tutorial_Canvas>());
        layer.bg = UiFactory.Stretch(canvas, "Tutorial dim");
        UiFactory.Image(layer.bg, null, Ink.WithAlpha(0.7f));
        layer.bg.GameObject.SetActive(false);
    }

    // The menu's column at the left, clear of the coins above and the level in the middle.
    private static void MenuColumn(MenuHud menu, N_PowerUpManager manager)
    {
        for (var i = 0; i < Order.Length; i++)
        {
            var type = Order[i];
            // The slots' tops come out at 330, 485 and 640 below the top of the menu.
            var slot = UiFactory.Element(menu, "Power-up " + type, Left, new Vector2(120, -330 - i * 155), new Vector2(ButtonSize, ButtonSize));
            var button = RoundButton(slot, type);
            var main = slot.GameObject.AddComponent<N_Main_PowerUpBtn>();
            main.poweruptype = type;
            main.btn = button;
            // The badge hangs on the slot, not on the button, so the stock stays in place when the
            // button object is switched off.
            main.AvailablePowers = Badge(slot);
            var lockIcon = UiFactory.Element(slot, "Lock", UiFactory.Centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
            UiFactory.Image(lockIcon, Sprite("circle"), Ink.WithAlpha(0.6f)).RaycastTarget = false;
            UiFactory.Image(UiFactory.Element(lockIcon, "Lock icon", UiFactory.Centre, Vector2.Zero, new Vector2(64, 64)), Sprite("lock"), Color.White).RaycastTarget = false;
            // Lock and button are siblings of the same size in the same place, handed over as
            // separate objects so that either can be shown without the other. Both are left active
            // here.
            main.LockImage = lockIcon.GameObject;
            main.UnLockImage = button.GameObject;
            var name = UiFactory.Element(slot, "Name", new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(240, 40));
            UiFactory.Label(name, Title(type), 28, Color.White, outline: true).RaycastTarget = false;
            manager.MainPowerUpBtns.Add(main);
            var hand = Hand(slot);
            switch (type)
            {
                case powers.SpeedUp: manager.SpeedHand = hand; break;
                case powers.Invisibility: manager.invisibilityHand = hand; break;
                default: manager.VisionHand = hand; break;
            }
        }
        // With its top at 255 and a height of 70 the notice ends at 325, just above the first slot
        // at 330. It is one shared label, left empty here, and the manager gets the text and the
        // panel separately.
        var notice = UiFactory.Element(menu, "Unlock notice", Left, new Vector2(40, -255), new Vector2(420, 70));
        UiFactory.Image(notice, Sprite("button_pill"), Ink, ImageType.Sliced).RaycastTarget = false;
        manager.Unlockat_Level_TEXT = UiFactory.Label(UiFactory.Stretch(notice, "Unlock text"), "", 36, Color.White);
        manager.Unlockat_Level_TEXT.RaycastTarget = false;
        notice.GameObject.SetActive(false);
        manager.Unlockat_Level_Panel = notice.GameObject;
    }

    // The round's buttons sit straight on the HUD canvas, so the tutorial layer can lift them in place.
    private static void RoundButtons(GameHud hud, N_PowerUpManager manager)
    {
        foreach (var type in Order)
        {
            // Invisibility is a Hide button and vision a Seek one: they share the second place.
            var row = type == powers.SpeedUp ? 0 : 1;
            // The first row spans 420 to 540 from the top and the second 590 to 710. The two
            // powers in the second row overlap completely, so only one of them may be shown at a
            // time.
            var root = UiFactory.Element(hud, "Round power-up " + type, new Vector2(0f, 1f), new Vector2(80, -420 - row * 170), new Vector2(ButtonSize, ButtonSize));
            var button = RoundButton(root, type);
            var game = root.GameObject.AddComponent<N_Game_PowerUpBtn>();
            game.powerType = type;
            game.btn = button;
            game.parent = hud.Transform;
            game.sp = Sprite(PowerupStore.Icon(type));
            var badge = Badge(root);
            game.counter = badge;
            // Badge returns the count text, whose parent is the disc, so switching CounterBG off
            // hides the number with it. Another layer put between text and disc would make this
            // point at the wrong object.
            game.CounterBG = badge.Transform.Parent!.GameObject;
            game.adbtn = AdBadge(root);
            game.Hand = Hand(root);
            var key = UiFactory.Element(root, "Key", new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(60, 36));
            // The digit comes from the enum's numeric value plus one, not from the place in Order:
            // a power with value 0 is labelled 1. Reordering the enum changes the labels.
            UiFactory.Label(key, ((int)type + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Color.White, outline: true).RaycastTarget = false;
            // Speed passes both tests and lands in both lists. Hiding therefore gets speed and
            // invisibility, seeking gets speed and vision.
            if (type != powers.VisionExpand) manager.HidePowerUpBtns.Add(game);
            if (type != powers.Invisibility) manager.SeekPowerUpBtns.Add(game);
            switch (type)
            {
                case powers.SpeedUp: manager.Speeddddd = game; break;
                case powers.Invisibility: manager.invisibility = game; break;
                default: manager.vision = game; break;
            }
            // Hidden only once it is wired, and for both roles, because the role is not known
            // while the HUD is being built.
            root.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The three cards share one backdrop, which belongs to the manager and not to a card, so
    /// showing a card does not by itself dim the screen.
    /// </summary>
    private static void Popups(N_PowerUpManager manager)
    {
        var canvas = UiFactory.Canvas("Power-up popups", sortOrder: 35);
        var backdrop = UiFactory.Stretch(canvas, "Popup backdrop");
        UiFactory.Image(backdrop, null, Ink.WithAlpha(0.6f));
        backdrop.GameObject.SetActive(false);
        manager.BgImage = backdrop.GameObject;
        foreach (var type in Order)
        {
            var popup = Popup(canvas, type);
            switch (type)
            {
                case powers.SpeedUp: manager.SpeedPopup = popup; break;
                case powers.Invisibility: manager.InvisibilityPopup = popup; break;
                default: manager.VisionPopup = popup; break;
            }
        }
    }

    /// <summary>
    /// Measured from the top of the 620 high card, the title covers 40 to 120, the medal 130 to
    /// 280, the name 290 to 350 and the description 350 to 400. The claim button covers 450 to 550,
    /// which leaves 50 for a second line of text.
    /// </summary>
    private static GameObject Popup(Canvas canvas, powers type)
    {
        var card = UiFactory.Element(canvas, "Popup " + type, UiFactory.Centre, Vector2.Zero, new Vector2(760, 620));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        var top = new Vector2(0.5f, 1f);
        UiFactory.Label(UiFactory.Element(card, "Popup title", top, new Vector2(0, -40), new Vector2(700, 80)), "NEW POWER-UP!", 64, Ink);
        var medal = UiFactory.Element(card, "Popup icon", top, new Vector2(0, -130), new Vector2(150, 150));
        UiFactory.Image(medal, Sprite("circle"), Violet);
        UiFactory.Image(UiFactory.Element(medal, "Icon", UiFactory.Centre, Vector2.Zero, new Vector2(104, 104)), Sprite(PowerupStore.Icon(type)), Color.White);
        UiFactory.Label(UiFactory.Element(card, "Popup name", top, new Vector2(0, -290), new Vector2(700, 60)), Title(type), 48, Violet);
        UiFactory.Label(UiFactory.Element(card, "Popup text", top, new Vector2(0, -350), new Vector2(700, 50)), Description(type), 32, Ink.WithAlpha(0.75f));
        var claim = UiFactory.Button(card, "Claim", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(360, 100), Sprite("button"), Hide, "CLAIM FREE", 44);
        // Each card carries its own claimer with its power stored in it, so the button can call
        // Claim without an argument.
        var claimer = card.GameObject.AddComponent<Claim_Popup_Btn>();
        claimer.powerType = type;
        claim.OnClick.AddListener(claimer.Claim);
        UiFactory.Label(UiFactory.Element(card, "Popup keys", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(400, 36)), "Esc also claims", 24, Ink.WithAlpha(0.5f)).RaycastTarget = false;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Gives the menu and the round the same look. No click listener is added here: the button goes
    /// to the btn field of the component that the caller puts on the slot.
    /// </summary>
    private static Button RoundButton(RectTransform slot, powers type)
    {
        var button = UiFactory.Button(slot, "Button", UiFactory.Centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), Sprite("circle"), Violet, "");
        UiFactory.Image(UiFactory.Element(button, "Icon", UiFactory.Centre, Vector2.Zero, new Vector2(80, 80)), Sprite(PowerupStore.Icon(type)), Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returns the number, not the disc, because the number is what changes; a caller that needs
    /// the disc takes the text's parent.
    /// </summary>
    private static Text Badge(RectTransform slot)
    {
        var badge = UiFactory.Element(slot, "Stock", new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(48, 48));
        UiFactory.Image(badge, Sprite("circle"), Coin).RaycastTarget = false;
        var count = UiFactory.Label(UiFactory.Stretch(badge, "Stock count"), "0", 30, Ink);
        count.RaycastTarget = false;
        return count;
    }

    /// <summary>
    /// Sits at the top-left corner, opposite the stock badge, so the two never cover each other.
    /// The disc is returned, so switching it also switches the play mark inside.
    /// </summary>
    private static GameObject AdBadge(RectTransform slot)
    {
        var badge = UiFactory.Element(slot, "Ad badge", new Vector2(0f, 1f), new Vector2(-10, 10), new Vector2(48, 48));
        UiFactory.Image(badge, Sprite("circle"), AdRed).RaycastTarget = false;
        UiFactory.Image(UiFactory.Element(badge, "Play", UiFactory.Centre, Vector2.Zero, new Vector2(28, 28)), Sprite("play"), Color.White).RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Its right edge lies 70 outside the slot and it is 110 wide, so it overlaps the right 40 of
    /// the button it points at.
    /// </summary>
    private static GameObject Hand(RectTransform slot)
    {
        var hand = UiFactory.Element(slot, "Hand", new Vector2(1f, 0.5f), new Vector2(70, -30), new Vector2(110, 110));
        UiFactory.Image(hand, Sprite("hand"), Color.White).RaycastTarget = false;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// Any value other than the first two reads as vision, matching the default cases of the
    /// switches above.
    /// </summary>
    private static string Title(powers type) => type switch
    {
        powers.SpeedUp => "SPEED",
        powers.Invisibility => "INVISIBLE",
        _ => "VISION",
    };

    /// <summary>
    /// The 29 seconds are typed into the texts and not read from the power-ups, so a change of
    /// duration has to be repeated here.
    /// </summary>
    private static string Description(powers type) => type switch
    {
        powers.SpeedUp => "Run much faster for 29 seconds.",
        powers.Invisibility => "The seeker cannot catch you for 29 seconds.",
        _ => "A much wider cone of sight for 29 seconds.",
    };
}
