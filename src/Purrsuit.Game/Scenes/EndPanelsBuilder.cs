/*
 * Builds the end-of-round canvas in code and fills the fields of EndGameHud with the panels,
 * labels and buttons it makes. Build creates the canvas and the hud first, because the panel
 * methods write into the hud; RevivePanel also returns its panel, which Build stores. Small
 * helpers such as Screen, Card, Banner and RewardedButton give the panels a common look, so a
 * change in one shows in several places. Revive, retry and double reward get their listeners here,
 * while the Next and Replay buttons are only handed to the hud.
 */
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Shell;
using Color = Purrsuit.Engine.Common.Color;
using static Purrsuit.Game.Core.HudStyle;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The end-of-round panels for a 16:9 screen: the revive offer with its countdown ring, the fail
/// panel that consoles, the win panel that celebrates, and the prompt over the level. Everything
/// starts hidden; the end of round opens what it needs.
/// </summary>
public static class EndPanelsBuilder
{
    public static readonly Color RewardedBadge = HudStyle.AdRed;
    private static readonly Color Pink = Color.FromBytes(0xF4, 0x8F, 0xB1);
    private static readonly Color Teal = Color.FromBytes(0x26, 0xA6, 0x9A);
    private static readonly Color Backdrop = Ink.WithAlpha(0.6f);

    /// <summary>The win, fail and revive stings stand out over the music without clipping with it.</summary>
    public const float StingVolume = 0.6f;

    /// <summary>
    /// The null check comes before any object is made, so a bad call leaves no half-built canvas in
    /// the scene.
    /// </summary>
    public static EndGameHud Build(GameView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var canvas = UiFactory.Canvas("EndGameHud", sortOrder: 20);
        var hud = canvas.GameObject.AddComponent<EndGameHud>();
        hud._gameView = view;
        var sounds = SoundLibrary.Shared;
        hud.LevelEndAudioSource = canvas.GameObject.AddComponent<AudioSource>();
        hud.LevelEndAudioSource.Volume = StingVolume;
        hud.SoundData = GameAudio.Ensure().SoundData;

        // The prompt hangs on the canvas rather than in a panel, so it can show over the level
        // while the panels stay hidden.
        var prompt = UiFactory.Element(canvas, "Level end prompt", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1400, 170));
        hud.levelEndProptText = UiFactory.Label(prompt, "", 110, Color.White, outline: true);
        prompt.GameObject.AddComponent<AdPanelPopIn>();
        // Gone by the time the revive offer or the fail panel opens, so a revived round runs without it.
        prompt.GameObject.AddComponent<DisableWIthDelay>().timetoDisable = EndGameHud.FailWait;
        prompt.GameObject.SetActive(false);

        hud.FailRevivePanel = RevivePanel(canvas, hud, sounds);
        FailPanel(canvas, hud);
        CompletePanel(canvas, hud);
        // The bursts are objects of their own in the world, not children of the canvas, so
        // switching the canvas on or off does not touch them.
        hud.winParticles = WinParticles();

        // The whole tree hangs off this object, so showing a panel takes two steps: activate the
        // canvas and activate the panel.
        canvas.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// The timer and its tick source sit on the panel's own object, so they are switched on and off
    /// together with the offer.
    /// </summary>
    private static GameObject RevivePanel(Canvas canvas, EndGameHud hud, SoundLibrary sounds)
    {
        var panel = Screen(canvas, "Revive offer");
        var card = Card(panel, "Revive card", new Vector2(820, 760));
        Title(card, "Caught!", -70);
        Line(card, "Watch a short video to jump back in", -150, 40);

        var ring = UiFactory.Element(card, "Countdown", UiFactory.Centre, new Vector2(0, 0), new Vector2(260, 260));
        UiFactory.Image(ring, Sprite("circle"), Seek.WithAlpha(0.18f));
        var timer = panel.GameObject.AddComponent<ReviveTimer>();
        timer.panelsReference = hud;
        // Both rings share one centre and size and start empty; the timer holds them in separate
        // fields so that it can fill each on its own.
        timer.reviveFiller = Filled(ring, "Revive filler", new Vector2(260, 260), Hide);
        timer.filer = Filled(ring, "Second sweep", new Vector2(260, 260), Seek);
        timer.counterText = UiFactory.Label(UiFactory.Element(ring, "Seconds", UiFactory.Centre, Vector2.Zero, new Vector2(260, 200)), "3", 140, Ink);
        // A source apart from the hud's LevelEndAudioSource, so the ticks play at the UI volume
        // while the stings keep StingVolume.
        timer.tick_audio = panel.GameObject.AddComponent<AudioSource>();
        timer.tick_audio.Clip = sounds.Get(SoundNames.Tick);
        timer.tick_audio.Volume = GameAudio.UiVolume;
        ReviveOfferCueBuilder.Attach(panel, ring);

        var revive = RewardedButton(card, "Revive button", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 130), Hide, "REVIVE");
        // The tap goes to the timer, which reaches the hud through panelsReference, rather than to
        // the hud directly.
        revive.OnClick.AddListener(timer.Revive);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// One card carries two faces, Hide and Seek, and both start inactive. They fill the same area
    /// with the title and avatar in the same places, so only one may be shown at a time.
    /// </summary>
    private static void FailPanel(Canvas canvas, EndGameHud hud)
    {
        var panel = Screen(canvas, "Fail panel");
        hud.FailPanel = panel.GameObject;
        var card = Card(panel, "Fail card", new Vector2(940, 780));
        hud.FailHidePanel = Variant(card, "Fail hide", "Caught!", "The officer sniffed you out.\nYou'll hide better next time!", "avatar_seeker");
        hud.FailSeekPanel = Variant(card, "Fail seek", "Time's up!", "A few sneaky cats stayed hidden.\nHave another look!", "avatar_ginger");

        // Retry and Skip have their centres 400 units apart and are 360 wide, which leaves 40
        // between them.
        hud.FailBtnRestart = UiFactory.Button(card, "Retry", new Vector2(0.5f, 0f), new Vector2(-200, 70), new Vector2(360, 130), Sprite("button"), Hide, "RETRY", 56);
        // The fail panel that the revive countdown opens has no mediator behind it, so the scene
        // reloads on its own; with a mediator connected it leaves the restart to the mediator,
        // which also moves the level on, rather than loading the scene twice.
        var restart = hud.FailBtnRestart.OnClick;
        // The count is read at the tap, not while building, so a mediator that connects later
        // still counts. With 1 listener only this lambda is there and it reloads the scene; with 2
        // it does nothing and the other one acts.
        restart.AddListener(() =>
        {
            if (restart.ListenerCount == 1) GameMenuState.LoadNewScene();
        });
        // No listener is added here; the SkipButtonClass component on the button's object is all
        // that is attached to it.
        var skip = RewardedButton(card, "Skip", new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(360, 130), Seek, "SKIP");
        skip.GameObject.AddComponent<SkipButtonClass>();

        // A child of the panel, not of the card, so it keeps to the bottom of the screen.
        hud.FailNative = NativeSlot(panel, "Fail native");
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Two layers share the card. The single-player one is left on and the versus one is switched
    /// off, so a versus result has to swap them; with both on, their banners and buttons would
    /// overlap.
    /// </summary>
    private static void CompletePanel(Canvas canvas, EndGameHud hud)
    {
        var panel = Screen(canvas, "Complete panel");
        hud.CompletePanel = panel.GameObject;
        // Made before the card so that the pieces stay behind it: later siblings are drawn on top,
        // which Card also relies on for its shadow.
        Confetti(panel);
        var card = Card(panel, "Complete card", new Vector2(1000, 820));

        var single = UiFactory.Stretch(card, "Single player");
        hud.single_comp_Panel = single.GameObject;
        hud.CompleteHidePanel = Banner(single, "Complete hide", "You stayed hidden!");
        hud.CompleteSeekPanel = Banner(single, "Complete seek", "Every cat found!");
        Stars(single);
        // The pill is 360 wide around -150 and the double button 300 wide around 190, so they span
        // -330 to 30 and 40 to 340. Only 10 units lie between them, so widening either means
        // moving the other.
        var coins = UiFactory.Element(single, "Coins", UiFactory.Centre, new Vector2(-150, -40), new Vector2(360, 110));
        UiFactory.Image(coins, Sprite("button_pill"), Ink.WithAlpha(0.08f), ImageType.Sliced);
        hud.PanelCoinIcon = UiFactory.Element(coins, "Coin icon", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(96, 96));
        UiFactory.Image(hud.PanelCoinIcon, Sprite("coin"), Color.White);
        hud.coinText = UiFactory.Label(UiFactory.Element(coins, "Coin count", new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(220, 90)), "0", 64, Coin, outline: true);
        var doubled = RewardedButton(single, "Double reward", UiFactory.Centre, new Vector2(190, -40), new Vector2(300, 110), Coin, "x2");
        doubled.OnClick.AddListener(hud.double_oin);
        // A child of the button, so hiding the double offer hides the amount as well.
        hud.NewcoinText = UiFactory.Label(UiFactory.Element(doubled, "Reward amount", new Vector2(0.5f, 0f), new Vector2(0, -34), new Vector2(300, 50)), "+50", 34, Ink);
        hud.BtnNext = UiFactory.Button(single, "Next", new Vector2(0.5f, 0f), new Vector2(130, 70), new Vector2(420, 140), Sprite("button"), Hide, "NEXT", 64);
        hud.WinBtnRestart = UiFactory.Button(single, "Replay", new Vector2(0.5f, 0f), new Vector2(-250, 70), new Vector2(260, 120), Sprite("button"), Seek, "REPLAY", 44);

        var versus = UiFactory.Stretch(card, "Versus");
        hud.Multi_comp_Panel = versus.GameObject;
        // Banner returns its ribbon inactive. This layer has only one, so it is switched on at
        // once and then shows or hides with the layer.
        Banner(versus, "Versus banner", "Match over!").SetActive(true);
        VersusScreensBuilder.FinalRows(versus, VersusScreensBuilder.RoomSize);
        // A second Next button with its own field, because the first one disappears with the
        // single-player layer. Code that reacts to Next has to listen to both.
        hud.BtnNext1 = UiFactory.Button(versus, "Next", new Vector2(0.5f, 0f), new Vector2(-230, 80), new Vector2(380, 120), Sprite("button"), Hide, "NEXT", 56);
        versus.GameObject.SetActive(false);

        hud.completeNative = NativeSlot(panel, "Complete native");
        panel.GameObject.SetActive(false);
    }

    // A full-screen layer that dims the level and swallows taps meant for the HUD below.
    private static RectTransform Screen(Canvas canvas, string name)
    {
        // The decorative images in this class turn RaycastTarget off; this one leaves it alone,
        // and that is what catches the taps.
        var screen = UiFactory.Stretch(canvas, name);
        UiFactory.Image(screen, null, Backdrop);
        return screen;
    }

    private static RectTransform Card(RectTransform screen, string name, Vector2 size)
    {
        // A sibling made first, so it lies under the card, and 14 units lower so that a strip
        // shows below. The pop-in component is on the card alone.
        var shadow = UiFactory.Element(screen, name + " shadow", UiFactory.Centre, new Vector2(0, -14), size);
        UiFactory.Image(shadow, Sprite("panel"), Ink.WithAlpha(0.3f), ImageType.Sliced).RaycastTarget = false;
        var card = UiFactory.Element(screen, name, UiFactory.Centre, Vector2.Zero, size);
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        card.GameObject.AddComponent<AdPanelPopIn>();
        return card;
    }

    /// <summary>
    /// The offset y counts from the parent's top edge and negative values go down, so -70 puts the
    /// title inside the card.
    /// </summary>
    private static void Title(RectTransform parent, string text, float y) =>
        UiFactory.Label(UiFactory.Element(parent, "Title", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(900, 100)), text, 72, Ink);

    private static void Line(RectTransform parent, string text, float y, float size) =>
        UiFactory.Label(UiFactory.Element(parent, "Line", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(900, 80)), text, size, Ink.WithAlpha(0.75f));

    // One of the fail panel's two faces, the Hide one or the Seek one; the end of round picks.
    private static GameObject Variant(RectTransform card, string name, string title, string line, string avatar)
    {
        // Stretched over the card, so Title measures from the card's own top edge. The face is
        // returned inactive.
        var face = UiFactory.Stretch(card, name);
        Title(face, title, -70);
        var icon = UiFactory.Element(face, "Avatar", UiFactory.Centre, new Vector2(0, 90), new Vector2(220, 220));
        UiFactory.Image(icon, Sprite(avatar), Color.White).RaycastTarget = false;
        UiFactory.Label(UiFactory.Element(face, "Consolation", UiFactory.Centre, new Vector2(0, -110), new Vector2(880, 130)), line, 40, Ink.WithAlpha(0.75f));
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    // The win panel's ribbon across the top of the card.
    private static GameObject Banner(RectTransform parent, string name, string text)
    {
        // The positive offset lifts the ribbon over the card's top edge, where titles use a
        // negative one to stay inside. The ribbon is returned inactive, so the caller must show
        // it.
        var ribbon = UiFactory.Element(parent, name, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(820, 150));
        UiFactory.Image(ribbon, Sprite("button"), Hide, ImageType.Sliced);
        UiFactory.Label(UiFactory.Stretch(ribbon, "Text"), text, 64, Color.White, outline: true);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    private static void Stars(RectTransform parent)
    {
        var row = UiFactory.Element(parent, "Stars", UiFactory.Centre, new Vector2(0, 170), new Vector2(600, 200));
        var pop = row.GameObject.AddComponent<AssignMultipleScale>();
        pop.OnEnableBool = true;
        pop.Out_Of_Time_Scale = true;
        pop.speed = 0.35f;
        pop.DelayFactor = 0.18f;
        pop.initialDelay = 0.25f;
        pop.SpeedType = Engine.Tweening.Ease.OutBack;
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits higher: the three are 150, 190 and 150 units wide
            // at x -200, 0 and 200, which leaves gaps of 30. They join the list from left to
            // right.
            var size = i == 1 ? 190f : 150f;
            var star = UiFactory.Element(row, "Star " + (i + 1), UiFactory.Centre, new Vector2((i - 1) * 200, i == 1 ? 20 : -10), new Vector2(size, size));
            UiFactory.Image(star, Sprite("star"), Coin).RaycastTarget = false;
            pop.ObjToScale.Add(star.Transform);
        }
    }

    private static void Confetti(RectTransform screen)
    {
        var layer = UiFactory.Stretch(screen, "Confetti");
        var confetti = layer.GameObject.AddComponent<EndConfetti>();
        Color[] colours = [Coin, Pink, Teal, Hide, Seek, HudStyle.Versus];
        var pieces = new RectTransform[28];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Multiplying and wrapping scatters the pieces without a random source, so the layout
            // is the same each time. Pieces 0 to 4 land at x -900, -377, 146, 669 and -608, and
            // the result stays from -900 to just under 900.
            var x = -900f + (i * 523f) % 1800f;
            // The height above the top edge wraps in the same way, from 60 up to less than 360, so
            // the pieces start off the screen. Their sizes cycle through 22, 30 and 38 units tall.
            var piece = UiFactory.Element(layer, "Piece", new Vector2(0.5f, 1f), new Vector2(x, 60 + (i * 97) % 300), new Vector2(34, 22 + (i % 3) * 8));
            // Each fourth piece is a spark, 7 of the 28, and the colours repeat after six.
            UiFactory.Image(piece, Sprite(i % 4 == 0 ? "spark" : "confetti"), colours[i % colours.Length]).RaycastTarget = false;
            pieces[i] = piece;
        }
        confetti.pieces = pieces;
    }

    private static Image Filled(RectTransform parent, string name, Vector2 size, Color colour)
    {
        var image = UiFactory.Image(UiFactory.Element(parent, name, UiFactory.Centre, Vector2.Zero, size), Sprite("ring"), colour);
        // FillAmount only matters for the Filled type: 0 draws nothing and 1 the full ring, so the
        // ring is invisible until the timer raises it.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    // A button paid for with a rewarded ad wears the red play badge in its corner.
    private static Button RewardedButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string label)
    {
        var button = UiFactory.Button(parent, name, anchor, position, size, Sprite("button"), colour, label, 56);
        // The badge sticks out past the top right corner. It and its play sign ignore taps, so a
        // tap where they cover the button still reaches it.
        var badge = UiFactory.Element(button, "Ad badge", new Vector2(1f, 1f), new Vector2(16, 16), new Vector2(76, 76));
        UiFactory.Image(badge, Sprite("circle"), RewardedBadge).RaycastTarget = false;
        UiFactory.Image(UiFactory.Element(badge, "Play", UiFactory.Centre, new Vector2(3, 0), new Vector2(40, 40)), Sprite("play"), Color.White).RaycastTarget = false;
        return button;
    }

    // The slot a native ad fills when the remote switch turns them on.
    private static GameObject NativeSlot(RectTransform screen, string name)
    {
        return NativeSlotBuilder.Build(screen, name, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(900, 130), endOfRound: true);
    }

    // Bursts of confetti and sparks around the winner; the end of round moves them to the cat.
    private static ParticleSystem[] WinParticles()
    {
        Color[] colours = [Coin, Pink, Teal];
        // One system for each colour plus one for the sparks, which take the last slot however
        // many colours there are.
        var systems = new ParticleSystem[colours.Length + 1];
        for (var i = 0; i < colours.Length; i++)
            systems[i] = Burst("Win confetti " + (i + 1), colours[i], squares: true, count: 40, speed: 6f, size: 0.22f, (uint)(11 + i));
        systems[^1] = Burst("Win sparks", Color.White, squares: false, count: 30, speed: 4f, size: 0.18f, 7);
        return systems;
    }

    private static ParticleSystem Burst(string name, Color colour, bool squares, int count, float speed, float size, uint seed)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        // With no steady emission and no looping, the particles come from the single burst alone:
        // 3 times 40 confetti and 30 sparks make 150 for a win.
        p.EmissionRate = 0;
        p.Burst = count;
        p.Duration = 1.5f;
        // Confetti launched straight up at 6 stops after 6 / 5 = 1.2 seconds under this gravity
        // and would be back at its start after 2.4, so a life of 2.2 ends just before that.
        p.StartLifetime = 2.2f;
        p.StartSpeed = speed;
        p.SpreadAngle = 40f;
        p.StartSize = size;
        p.EndSizeFactor = squares ? 0.8f : 0.1f;
        p.StartColor = colour;
        // The same colour at alpha 0, so particles fade out without changing hue.
        p.EndColor = colour.WithAlpha(0f);
        p.Gravity = new Vector3(0, -5f, 0);
        p.MaxAngularVelocity = squares ? 360f : 0f;
        p.Squares = squares;
        p.SetSeed(seed);
        // The system is inactive and does not play by itself, so whoever uses it must activate the
        // object and then start it.
        go.SetActive(false);
        return p;
    }
}
