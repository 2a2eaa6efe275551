/*
 * Adds the progress features to an already built menu, with Build as the one call that wires them
 * together. It sets up the coin counter and its bursts first, then loads the skin catalogue, on
 * which the later screens depend. With a catalogue it builds the skin screen, shop, free-skin
 * panel and gift board, then the top-right buttons, and hands the skin, wheel and profile screens
 * to one ProgressionKeys component on the menu canvas. Without one it stops early, after a gift
 * board built with no catalogue. The private helpers create the single widgets and return the
 * piece their caller has to wire.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// What the menu gains for the player's progress: the skin button at the top right with the skin
/// screen it opens, the coin counter that counts up, and the coin bursts flying to it.
/// </summary>
public static class MenuProgressionBuilder
{
    /// <summary>
    /// Serves as the anchor of the button group, so offsets from it run left and down as negative
    /// numbers.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MenuButtonSize = new(95, 140);

    // Right edges at x 1655 and 1760 of the reference screen, tops at y 150.
    private static readonly Vector2 SkinsButtonAt = new(-265, -150);
    /// <summary>
    /// The right edges lie 105 apart and a button is 95 wide, which leaves a gap of 10: the wheel
    /// button spans x 1665 to 1760 and the skins button ends at 1655. A wider MenuButtonSize needs
    /// these offsets moved too.
    /// </summary>
    public static readonly Vector2 WheelButtonAt = new(-160, -150);

    /// <summary>
    /// Expects a menu that has its Canvas and coin text, since both are used without a null check.
    /// The selection object is also written to: the profile builder stores its menu entry there.
    /// </summary>
    public static void Build(MenuHud menu, Select_Hide_Seek selection, EndGameHud endOfRound)
    {
        var canvas = menu.GetComponent<Canvas>()!;
        // The coins come before the catalogue is touched, so they count and burst even when the
        // skin content fails to load.
        var counter = CountingCoins(menu);
        CoinBursts(counter);
        Skin_Data_Asset catalogue;
        try
        {
            catalogue = Skin_Data_Asset.Shared;
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + " The menu goes without its skin screen.");
            // The end of the round still gets its gift board, told by null that there is no
            // catalogue. The return also skips the wheel, the profile and the key handling, not
            // just the skin screen.
            GiftBoardBuilder.Build(endOfRound, null);
            return;
        }
        var skins = SkinScreenBuilder.Build(catalogue);
        ShopBuilder.Build(skins, catalogue);
        FreeSkinPanelBuilder.Build(selection, catalogue);
        GiftBoardBuilder.Build(endOfRound, catalogue);
        var button = MenuButton(canvas, "Skins button", SkinsButtonAt, "avatar_ginger", "SKINS", HudStyle.Versus);
        button.OnClick.AddListener(skins.OpenSkinSelection);
        // The bottom bar is optional. Where it exists it is a second way into the skin screen, and
        // closing that screen puts the bar back on its home tab, whichever way it was opened.
        if (menu.BottomBar is { } tabs)
        {
            tabs.SkinSelected += skins.OpenSkinSelection;
            skins.Closed += tabs.SelectHome;
        }
        skins._SkinButton = button.GameObject;
        skins._ExclamationMark = Badge(button.GetComponent<RectTransform>()!);
        skins._TutorialHand = Hand(button.GetComponent<RectTransform>()!);
        skins.parent = canvas.Transform;
        // Reuses a CanvasGroup the menu already has and adds one only when there is none, so the
        // canvas does not end up with two.
        skins.menuGroup = canvas.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>();
        var keys = canvas.GameObject.AddComponent<ProgressionKeys>();
        keys.skins = skins;
        keys.wheel = Wheel(canvas);
        // Must run before the next line, because the profile builder is what assigns
        // selection.profile_main. If the profile content fails to load, the result is null and
        // profile_main keeps the value it had.
        keys.profile = ProfilePanelBuilder.Build(canvas, selection);
        keys.profileEntry = selection.profile_main;
    }

    /// <summary>
    /// Returns null, and adds no button, when the wheel screen could not be built; ProgressionKeys
    /// then holds no wheel.
    /// </summary>
    private static DailySpinner? Wheel(Canvas menu)
    {
        var spinner = WheelScreenBuilder.Build(menu.GameObject);
        if (spinner is null) return null;
        var button = MenuButton(menu, "Wheel button", WheelButtonAt, "wheel", "SPIN", HudStyle.Seek);
        button.OnClick.AddListener(spinner.OpenSpinner);
        spinner._SpinnerButton = button.GameObject;
        spinner._TutorialHand = Hand(button.GetComponent<RectTransform>()!);
        spinner.parent = button.GetComponent<RectTransform>();
        return spinner;
    }

    /// <summary>A square button of the top-right group: a picture above a short caption.</summary>
    public static Button MenuButton(Canvas canvas, string name, Vector2 at, string sprite, string caption, Color color)
    {
        // The button's own label stays empty because the caption is a separate element. In the 140
        // high button the picture covers 10 to 90 from the top and the caption 90 to 126, so they
        // meet without overlapping. Both ignore raycasts, which leaves the pointer to the button
        // beneath.
        var button = UiFactory.Button(canvas, name, TopRight, at, MenuButtonSize, Sprite("button"), color, "", 30);
        var rt = button.GetComponent<RectTransform>()!;
        UiFactory.Image(UiFactory.Element(rt, name + " picture", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(80, 80)), Sprite(sprite), Color.White).RaycastTarget = false;
        UiFactory.Label(UiFactory.Element(rt, name + " caption", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(95, 36)), caption, 26, Color.White, outline: true).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Sticks out 14 past the button's top-right corner. It is returned still active, unlike the
    /// hand, so its visibility is up to the skin screen that receives it.
    /// </summary>
    private static GameObject Badge(RectTransform button)
    {
        var badge = UiFactory.Element(button, "Exclamation mark", TopRight, new Vector2(14, 14), new Vector2(44, 44));
        UiFactory.Image(badge, Sprite("circle"), HudStyle.AdRed).RaycastTarget = false;
        UiFactory.Label(UiFactory.Stretch(badge, "Exclamation mark text"), "!", 34, Color.White).RaycastTarget = false;
        return badge.GameObject;
    }

    /// <summary>
    /// Hangs 100 below the button's bottom edge and is 100 high, so its top just touches the
    /// button. It stays hidden until the screen holding it shows it.
    /// </summary>
    private static GameObject Hand(RectTransform button)
    {
        var hand = UiFactory.Element(button, "Hand", new Vector2(0.5f, 0f), new Vector2(0, -100), new Vector2(100, 100));
        UiFactory.Image(hand, Sprite("hand"), Color.White).RaycastTarget = false;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>The menu's coin count, moved right of the coin icon and counting up when coins arrive.</summary>
    private static CoinsUpdated CountingCoins(MenuHud menu)
    {
        var text = menu.coins!;
        var rt = text.GetComponent<RectTransform>()!;
        // Anchors and pivot share the right edge, so a change of width moves the left side while
        // the right side stays 14 from the parent's edge.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = new Vector2(-14, 0);
        rt.SizeDelta = new Vector2(140, 80);
        // The counter starts counting when it is enabled: it must know its text first.
        var wasActive = text.GameObject.ActiveSelf;
        text.GameObject.SetActive(false);
        var counter = text.GameObject.AddComponent<CoinsUpdated>();
        counter._Text = text;
        counter.FitWidth = true;
        // Restores the earlier state instead of forcing the text on, so a count that was hidden
        // stays hidden.
        text.GameObject.SetActive(wasActive);
        return counter;
    }

    /// <summary>
    /// Sort order 60 puts the flying coins above the profile at 34 and the power-up popups at 35.
    /// The destination is the counter's own rectangle, so the coins head for wherever the counter
    /// is placed.
    /// </summary>
    private static CoinsEffect CoinBursts(CoinsUpdated counter)
    {
        var canvas = UiFactory.Canvas("Coin bursts", sortOrder: 60);
        var effect = RoundContext.Install(canvas.GameObject.AddComponent<CoinsEffect>());
        UiFactory.Element(canvas, "Burst origin", UiFactory.Centre, Vector2.Zero, Vector2.One);
        effect.RewardCoinsParent = UiFactory.Stretch(canvas, "Burst coins");
        effect.CoinsTemplate = Sprite("coin");
        effect.CoinsDestination = counter.GetComponent<RectTransform>();
        return effect;
    }
}
