/*
 * Draws the splash from code and fills in the two references that Splash works with: the loading
 * bar's fill and the no-connection panel. Build runs from back to front, with the camera, bubbles,
 * logo, bar and privacy button first and the panel last, so that it covers the rest. The buttons
 * call back into the same Splash. It must run before the splash's Start, which shows the panel or
 * starts the loading; SplashSceneBuilder therefore calls it right after adding the component.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The look of the splash on the 1920×1080 reference canvas: a warm backdrop with soft bubbles,
/// the cat and the "Purrsuit" logo, the loading bar with its animated dots, the privacy button,
/// and the no-connection panel (hidden until the splash finds no connection). An element anchored
/// at an edge is placed by that edge, so offsets from the top or bottom are gaps, not centres.
/// </summary>
public static class SplashScreenLayout
{
    public const string CanvasName = "Splash canvas";
    public const string FillBarName = "Loading bar fill";
    public const string DotsName = "Loading dots";
    public const string PrivacyButtonName = "Privacy policy";
    public const string NoConnectionPanelName = "NotConnectredanel";
    public const string QuitButtonName = "Quit";

    public static readonly Color Backdrop = Color.FromBytes(0xFF, 0xCC, 0x80);
    public static readonly Color Bubble = Color.FromBytes(0xFF, 0xE0, 0xB2);
    /// <summary>
    /// Taken from HudStyle, as are Play and Alert, so the splash follows the game's palette when it
    /// changes.
    /// </summary>
    public static readonly Color Ink = HudStyle.Ink;
    public static readonly Color Play = HudStyle.Hide;
    public static readonly Color Track = Color.FromBytes(0x8D, 0x6E, 0x63);
    public static readonly Color Quiet = Color.FromBytes(0x78, 0x90, 0x9C);
    public static readonly Color Alert = HudStyle.AdRed;

    /// <summary>Builds the splash screen and wires its parts into <paramref name="splash"/>.</summary>
    public static void Build(Splash splash)
    {
        Backdrop3D();
        var canvas = UiFactory.Canvas(CanvasName);
        Bubbles(canvas);
        Logo(canvas);
        // Splash.FillBar empties this image and then fills it over ten seconds, or at once when
        // waits are skipped. Offline it is never touched and stays empty.
        splash._FillBar = LoadingBar(canvas);
        Privacy(canvas, splash);
        // Splash.Start uses this without a null check when there is no connection, so it has to be
        // set here.
        splash.NotConnectredanel = NoConnectionPanel(canvas, splash);
    }

    private static Sprite Sprite(string name) => GameSprites.Atlas.Get(name);

    /// <summary>The splash has no 3D world; its camera only clears the screen to the backdrop colour.</summary>
    private static void Backdrop3D()
    {
        var go = new GameObject("Splash camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>().BackgroundColor = Backdrop;
    }

    private static void Bubbles(Canvas canvas)
    {
        (float X, float Y, float Size)[] bubbles =
        [
            (0.08f, 0.86f, 420), (0.93f, 0.78f, 520), (0.16f, 0.18f, 360), (0.86f, 0.14f, 300),
            (0.5f, 1.02f, 260), (0.32f, 0.55f, 140), (0.7f, 0.5f, 180),
        ];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var (x, y, size) = bubbles[i];
            // The position lies wholly in the anchor, as a fraction of the canvas, so the offset
            // is zero and the bubbles spread with the screen's shape. A fraction above 1, as in
            // the 1.02 of one bubble, puts the anchor just past the top edge.
            var rt = UiFactory.Element(canvas, "Bubble " + i, new Vector2(x, y), Vector2.Zero, new Vector2(size));
            UiFactory.Image(rt, Sprite("circle"), Bubble.WithAlpha(0.7f)).RaycastTarget = false;
        }
    }

    private static void Logo(Canvas canvas)
    {
        // Shares its centre with the cat and is created first, so it lies behind. At its largest
        // the cat is 380 * 1.06 = 402.8 wide, still inside the 430 halo.
        var halo = UiFactory.Element(canvas, "Logo halo", UiFactory.Centre, new Vector2(0, 230), new Vector2(430, 430));
        UiFactory.Image(halo, Sprite("circle"), Color.White.WithAlpha(0.85f)).RaycastTarget = false;
        var cat = UiFactory.Element(canvas, "Logo cat", UiFactory.Centre, new Vector2(0, 230), new Vector2(380, 380));
        UiFactory.Image(cat, Sprite("avatar_ginger"), Color.White).RaycastTarget = false;
        Breathe(cat, 1.06f, 1.1f);

        var title = UiFactory.Element(canvas, "Logo title", UiFactory.Centre, new Vector2(0, -50), new Vector2(1200, 190));
        var text = UiFactory.Label(title, "Purrsuit", 170, Color.White, outline: true);
        text.OutlineColor = Color.FromBytes(0xBF, 0x5B, 0x13);
        text.OutlineWidth = 6f;
        // Gentler and slower than the cat's motion, so the two do not pulse in step.
        Breathe(title, 1.03f, 1.4f);
        var tagline = UiFactory.Element(canvas, "Logo tagline", UiFactory.Centre, new Vector2(0, -160), new Vector2(1200, 60));
        UiFactory.Label(tagline, "Hide and seek, cat style!", 40, Ink);
    }

    /// <summary>A slow, endless grow and shrink, so the waiting screen never looks frozen.</summary>
    private static void Breathe(RectTransform rt, float scale, float seconds)
    {
        var motion = rt.GameObject.AddComponent<TweenAnimationSystem>();
        motion.enableScaleAnimation = true;
        // Depth stays at 1, since the picture is flat.
        motion.Scale = new Vector3(scale, scale, 1f);
        motion.scaleSpeed = seconds;
        motion.easeScale = Ease.InOutSine;
        motion.scaleLoop = -1;
        // Yoyo plays each second pass backwards; a plain restart would snap the element back to
        // its first size at every loop.
        motion.scaleLoopType = LoopType.Yoyo;
    }

    private static Image LoadingBar(Canvas canvas)
    {
        var bottom = new Vector2(0.5f, 0f);
        var track = UiFactory.Element(canvas, "Loading bar", bottom, new Vector2(0, 190), new Vector2(960, 64));
        UiFactory.Image(track, Sprite("button_pill"), Track, ImageType.Sliced);
        // Stretched over the whole track and then shrunk by 28 and 30, which leaves 960 - 28 = 932
        // by 64 - 30 = 34 and lets the track show as a rim. The next line lifts it by 3, so the
        // rim is thicker below than above.
        var fillArea = UiFactory.Element(track, FillBarName, Vector2.Zero, Vector2.One, UiFactory.Centre, Vector2.Zero, new Vector2(-28, -30));
        fillArea.AnchoredPosition = new Vector2(0, 3);
        var fill = UiFactory.Image(fillArea, null, Play, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // Starts empty, so no full bar flashes up before the splash begins its fill.
        fill.FillAmount = 0f;

        // The word and the dots are separate labels that meet in the middle: this one ends at -97
        // + 150 = 53 and the dots begin at 145 - 90 = 55. With the word aligned right and the dots
        // aligned left, the dots can change in number without moving the word.
        var label = UiFactory.Element(canvas, "Loading label", bottom, new Vector2(-97, 270), new Vector2(300, 60));
        var word = UiFactory.Label(label, "Loading", 44, Ink);
        word.Alignment = TextAnchor.MiddleRight;
        var dots = UiFactory.Element(canvas, DotsName, bottom, new Vector2(145, 270), new Vector2(180, 60));
        var dotsText = UiFactory.Label(dots, "", 44, Ink);
        dotsText.Alignment = TextAnchor.MiddleLeft;
        // LoadingText is given the label to write the dots into, which is why the label starts
        // blank.
        dots.GameObject.AddComponent<LoadingText>().loadingText = dotsText;
        return fill;
    }

    private static void Privacy(Canvas canvas, Splash splash)
    {
        var button = UiFactory.Button(canvas, PrivacyButtonName, new Vector2(1f, 0f), new Vector2(-190, 70), new Vector2(320, 80),
            Sprite("button_pill"), Quiet, "Privacy Policy", 30);
        // The link is read from the splash at the moment of the click, not copied here.
        button.OnClick.AddListener(splash.pp);
    }

    private static GameObject NoConnectionPanel(Canvas canvas, Splash splash)
    {
        var root = UiFactory.Stretch(canvas, NoConnectionPanelName);
        // A shade over the full screen. Unlike the decorations it keeps its raycast setting, as it
        // is meant to lie between the pointer and the privacy button behind it.
        UiFactory.Image(root, null, Color.Black.WithAlpha(0.55f));
        var panel = UiFactory.Element(root, "Panel", UiFactory.Centre, Vector2.Zero, new Vector2(980, 700));
        UiFactory.Image(panel, Sprite("panel"), Color.White, ImageType.Sliced);

        var top = new Vector2(0.5f, 1f);
        var title = UiFactory.Element(panel, "Title", top, new Vector2(0, -55), new Vector2(900, 90));
        UiFactory.Label(title, "No connection", 64, Ink);
        var cat = UiFactory.Element(panel, "Sad cat", top, new Vector2(0, -160), new Vector2(190, 190));
        UiFactory.Image(cat, Sprite("avatar_grey"), Color.White).RaycastTarget = false;
        // A child of the cat's picture, and the cross a child of the badge, so moving the cat
        // takes both along.
        var badge = UiFactory.Element(cat, "Cross", new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(72, 72));
        UiFactory.Image(badge, Sprite("circle"), Alert).RaycastTarget = false;
        var cross = UiFactory.Element(badge, "Cross mark", UiFactory.Centre, Vector2.Zero, new Vector2(48, 48));
        UiFactory.Image(cross, Sprite("cross"), Color.White).RaycastTarget = false;

        var body = UiFactory.Element(panel, "Message", top, new Vector2(0, -375), new Vector2(820, 130));
        UiFactory.Label(body, "The cats need the internet to play. Please connect and open Purrsuit again.", 36, Ink);

        var quit = UiFactory.Button(panel, QuitButtonName, new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(380, 110),
            Sprite("button"), Alert, "QUIT", 48);
        quit.OnClick.AddListener(splash.QuitGame);
        // Hidden last, with its parts already wired. Splash.Start shows it if the device is
        // offline, and QUIT is then the way out, because the splash does not check the connection
        // again.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
