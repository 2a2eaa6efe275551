/*
 * Loads the wheel's pieces, then builds the daily wheel screen in code and returns the
 * DailySpinner that runs it, or null when the catalogue fails to load. Build keeps the canvas
 * inactive while it fills the spinner's fields, and activates it only at the end, with the root
 * inside it still hidden. Wheel makes the disc, labels and pointer from the same catalogue and
 * hands back the PrizeWheel that the spinner holds.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The daily wheel screen: the wheel with its pointer on top and the countdown pill under it, the
/// spin buttons and the won coins at the right.
/// </summary>
public static class WheelScreenBuilder
{
    private const float WheelSize = 720f;

    // The wheel and its column of controls sit as one group in the middle of the screen.
    private const float WheelX = -260f;
    /// <summary>
    /// Offsets are from the screen's centre: the 720-wide disc spans -620 to 100 and the 420-wide
    /// spin buttons 190 to 610, so the pair is nearly symmetrical about 0. Move both values
    /// together to keep it so.
    /// </summary>
    private const float SideX = 400f;

    /// <summary>
    /// The catalogue is loaded before any object is made, so a failed load leaves nothing
    /// half-built behind. Callers must be ready for null.
    /// </summary>
    public static DailySpinner? Build(GameObject menu)
    {
        WheelCatalogue pieces;
        try
        {
            pieces = WheelCatalogue.Load();
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + " The menu goes without its wheel.");
            return null;
        }
        var canvas = UiFactory.Canvas("Wheel screen", sortOrder: 32);
        // The spinner wakes (and sets its buttons up) only once it is wired.
        canvas.GameObject.SetActive(false);
        var spinner = RoundContext.Install(canvas.GameObject.AddComponent<DailySpinner>());
        spinner.menu = menu;
        var root = UiFactory.Stretch(canvas, "Wheel screen root");
        UiFactory.Image(root, null, Ink.WithAlpha(0.9f));
        // The spinner sits on the canvas but is given the root as the object to show and hide, so
        // hiding the screen does not deactivate the spinner itself.
        spinner.Spinner = root.GameObject;

        spinner.wheel = Wheel(root, pieces);
        var pill = UiFactory.Element(root, "Countdown pill", UiFactory.Centre, new Vector2(WheelX, -440), new Vector2(640, 90));
        UiFactory.Image(pill, Sprite("button_pill"), Ink, ImageType.Sliced).RaycastTarget = false;
        spinner.spinnerText = UiFactory.Label(UiFactory.Stretch(pill, "Countdown"), "", 40, Color.White, outline: true);
        spinner.countdownPill = pill.GameObject;
        // Nothing to count down to until the first spin is taken.
        pill.GameObject.SetActive(false);

        var side = UiFactory.Element(root, "Wheel side", UiFactory.Centre, new Vector2(SideX, 0), new Vector2(620, 900));
        UiFactory.Label(UiFactory.Element(side, "Wheel title", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(620, 100)), "DAILY WHEEL", 64, Coin, outline: true);
        var free = UiFactory.Button(side, "Free spin", UiFactory.Centre, new Vector2(0, 120), new Vector2(420, 130), Sprite("button"), Hide, "FREE SPIN", 56);
        // Despite its name, this handler is what a press on FREE SPIN runs; the ad button is tied
        // to UnlockMatchThree in the same way.
        free.OnClick.AddListener(spinner.LoadMatchCandy);
        spinner.freeSpin = free.GameObject;
        // Takes exactly the free button's place and size, so only one of the two should be active
        // at a time; this one starts hidden. The leading spaces in its caption leave room for the
        // play badge at the left.
        var ad = UiFactory.Button(side, "Ad spin", UiFactory.Centre, new Vector2(0, 120), new Vector2(420, 130), Sprite("button"), AdRed, "    SPIN", 56);
        UiFactory.Image(UiFactory.Element(ad, "Ad spin badge", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(84, 84)), Sprite("play"), Color.White).RaycastTarget = false;
        ad.OnClick.AddListener(spinner.UnlockMatchThree);
        spinner.rwdSpin = ad.GameObject;
        ad.GameObject.SetActive(false);

        var reward = UiFactory.Element(side, "Wheel reward", UiFactory.Centre, new Vector2(0, -60), new Vector2(520, 200));
        UiFactory.Image(reward, Sprite("panel"), Panel, ImageType.Sliced).RaycastTarget = false;
        spinner.rewardImage = UiFactory.Image(UiFactory.Element(reward, "Wheel reward picture", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(120, 120)), Sprite("coin"), Color.White);
        spinner.receivedCashText = UiFactory.Label(UiFactory.Element(reward, "Wheel reward text", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(340, 100)), "", 52, Ink);
        spinner.coinRewardPanel = reward.GameObject;
        // This text lies inside the reward panel, so it can be seen only while the panel is active
        // too.
        spinner.cashReceived = spinner.receivedCashText.GameObject;
        reward.GameObject.SetActive(false);

        var close = UiFactory.Button(side, "Wheel close", UiFactory.Centre, new Vector2(0, -250), new Vector2(320, 110), Sprite("button"), Seek, "CLOSE", 48);
        close.OnClick.AddListener(spinner.SpinnerCloseButton);

        var navigation = root.GameObject.AddComponent<KeyNavigation>();
        // The list runs from top to bottom of the column. Both spin buttons are in it, although
        // one of them starts hidden.
        navigation.Buttons.Add(free);
        navigation.Buttons.Add(ad);
        navigation.Buttons.Add(close);
        navigation.OnBack = spinner.SpinnerCloseButton;
        FocusFrame.Give(navigation, side, "Wheel focus");
        spinner.navigation = navigation;
        // The root must be hidden before the canvas is activated, or the screen would appear over
        // the menu as soon as it is built.
        root.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        return spinner;
    }

    private static PrizeWheel Wheel(RectTransform root, WheelCatalogue catalogue)
    {
        var holder = UiFactory.Element(root, "Wheel", UiFactory.Centre, new Vector2(WheelX, 30), new Vector2(WheelSize, WheelSize));
        var prize = holder.GameObject.AddComponent<PrizeWheel>();
        // Pieces and labels are filled in the same catalogue order, so labels[i] is the caption of
        // pieces[i].
        prize.pieces = [.. catalogue.Pieces];
        prize.spinSeconds = catalogue.SpinSeconds;
        var disc = UiFactory.Element(holder, "Wheel disc", UiFactory.Centre, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        UiFactory.Image(disc, Sprite("wheel"), Color.White).RaycastTarget = false;
        prize.wheel = disc;
        prize.labels = new RectTransform[catalogue.Pieces.Count];
        // 720 * 0.27 is 194.4 pixels from the centre, a little over half of the disc's 360-pixel
        // radius.
        prize.labelRadius = WheelSize * 0.27f;
        for (var i = 0; i < catalogue.Pieces.Count; i++)
        {
            // Labels are children of the holder, not of the disc, so turning the disc does not
            // carry them along. All start at the centre until PlaceLabels spreads them, which is
            // why it is called only after the array and the radius are set.
            var label = UiFactory.Element(holder, "Piece " + i, UiFactory.Centre, Vector2.Zero, new Vector2(170, 70));
            UiFactory.Label(label, catalogue.Pieces[i].Label, 52, Color.White, outline: true).RaycastTarget = false;
            prize.labels[i] = label;
        }
        prize.PlaceLabels();
        var pointer = UiFactory.Element(holder, "Wheel pointer", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(110, 110));
        // A quarter turn clockwise: the direction (1, 0) becomes (0, -1), so a picture drawn
        // pointing right points down at the disc.
        pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        UiFactory.Image(pointer, Sprite("arrow"), AdRed).RaycastTarget = false;
        return prize;
    }
}
