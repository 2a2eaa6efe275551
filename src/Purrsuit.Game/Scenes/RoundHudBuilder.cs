using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The round's screens: the in-round HUD (timer pill at the top centre, coins at the top left,
/// the big countdown above the middle, the start hint, the joystick at the bottom left and
/// the seeker arrow) and the hider counter at the top right. Both are built hidden; the play
/// states show them.
/// </summary>
public static class RoundHudBuilder
{
    /// <summary>Enough slots for the largest level (eight units, so seven to catch) and one to spare.</summary>
    public const int CounterSlots = 8;

    /// <summary>Seconds the countdown service counts from when a round's HUD first shows.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>
    /// The start hint names what moves the cat on this host: the mouse drags the on-screen stick
    /// and the keys steer, and no input here is a touch screen, so the hint never says "tap".
    /// </summary>
    public const string MoveHint = "drag or WASD to move";
    public const string OnlyOneLeft = "ONLY ONE LEFT!";

    private static readonly Vector2 Centre = UiFactory.Centre;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Pink = Color.FromBytes(0xEC, 0x40, 0x7A);
    private static readonly Color Caught = Color.FromBytes(0xFF, 0xD5, 0x4F);

    /// <summary>
    /// The in-round HUD on its own canvas, hidden. The countdown service gets a root object of
    /// its own, since it keeps that object across scene loads (only the first one made stays).
    /// </summary>
    public static GameHud Build(int sortOrder = 5)
    {
        var timer = new GameObject("TimerManager").AddComponent<TimerManager>();
        if (TimerManager.Instance is null) RunContext.Install(timer);

        var canvas = UiFactory.Canvas("GameHud", sortOrder);
        var hud = canvas.GameObject.AddComponent<GameHud>();
        var colors = canvas.GameObject.AddComponent<TimeCounterColors>();
        colors.regular = Coin;
        colors.green = Hide;
        colors.pink = Pink;
        hud._colors = colors;

        Timer(canvas, hud);
        Coins(canvas, hud);
        Countdown(canvas, hud);
        Hint(canvas, hud);
        hud.Joystick = Stick(canvas);
        hud.TrRadarIcon = Arrow(canvas);
        Groups(canvas, hud);

        canvas.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// The hider counter: a row of slots at the top right, each a dim cat that lights up when
    /// caught. Given the in-round HUD it is built inside it, so it shows and hides with the round;
    /// otherwise it gets a canvas of its own, hidden.
    /// </summary>
    public static UnitsHolderHud UnitsHolder(GameHud? roundHud = null, int sortOrder = 6)
    {
        Component root;
        if (roundHud is not null)
        {
            root = UiFactory.Stretch(roundHud, "UnitsHolderHud");
        }
        else
        {
            var canvas = UiFactory.Canvas("UnitsHolderHud", sortOrder);
            root = canvas;
            canvas.GameObject.SetActive(false);
        }
        var counter = root.GameObject.AddComponent<UnitsHolderHud>();
        var row = UiFactory.Element(root, "Hider slots", TopRight, new Vector2(-40, -40), new Vector2(CounterSlots * 92, 92));
        counter._greenHolders = new GameObject[CounterSlots];
        counter._yellowHolders = new GameObject[CounterSlots];
        for (var i = 0; i < CounterSlots; i++)
        {
            // Slot 0 sits at the right end, so the slots in use always hug the screen corner.
            var slot = UiFactory.Element(row, "Slot " + i, new Vector2(1f, 0.5f), new Vector2(-i * 92, 0), new Vector2(84, 84));
            UiFactory.Image(slot, Sprite("circle"), Shade);
            UiFactory.Image(UiFactory.Element(slot, "Cat", Centre, Vector2.Zero, new Vector2(72, 72)), Sprite("avatar_grey"), Color.White.WithAlpha(0.45f));
            counter._greenHolders[i] = Lit(slot, "Green", Hide);
            counter._yellowHolders[i] = Lit(slot, "Yellow", Caught);
            // Slots come into use when a round says how many cats there are to catch.
            slot.GameObject.SetActive(false);
        }
        var oneLeft = UiFactory.Element(root, "Only one left", TopRight, new Vector2(-40, -150), new Vector2(520, 70));
        counter._txtOnlyOneLeft = UiFactory.Label(oneLeft, OnlyOneLeft, 48, Seek, outline: true);
        counter._txtOnlyOneLeft.Alignment = TextAnchor.MiddleRight;
        oneLeft.GameObject.SetActive(false);
        return counter;
    }

    private static GameObject Lit(RectTransform slot, string name, Color colour)
    {
        var lit = UiFactory.Element(slot, name, Centre, Vector2.Zero, new Vector2(84, 84));
        UiFactory.Image(lit, Sprite("circle"), colour);
        UiFactory.Image(UiFactory.Element(lit, name + " tick", Centre, Vector2.Zero, new Vector2(64, 64)), Sprite("tick"), Color.White);
        lit.GameObject.SetActive(false);
        return lit.GameObject;
    }

    private static void Timer(Canvas canvas, GameHud hud)
    {
        var group = UiFactory.Element(canvas, "Timer", Top, new Vector2(0, -40), new Vector2(420, 90));
        hud.timertext = group.GameObject;
        var pill = UiFactory.Element(group, "Timer pill", Centre, Vector2.Zero, new Vector2(420, 90));
        UiFactory.Image(pill, Sprite("timer_pill"), Color.White, ImageType.Sliced);
        hud.timericon = pill.GameObject;
        var fill = UiFactory.Image(UiFactory.Element(pill, "Timer fill", Centre, Vector2.Zero, new Vector2(396, 66)), Sprite("button_pill"), Color.White, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        hud._imgTimeLeft = fill;
        var text = UiFactory.Label(UiFactory.Element(group, "Timer text", Centre, Vector2.Zero, new Vector2(420, 90)), "0:00", 48, Color.White, outline: true);
        hud._txtTimeLeft = text;
    }

    private static void Coins(Canvas canvas, GameHud hud)
    {
        var coins = UiFactory.Element(canvas, "Coins", TopLeft, new Vector2(170, -70), new Vector2(260, 90));
        UiFactory.Image(coins, Sprite("button_pill"), Shade, ImageType.Sliced);
        UiFactory.Image(UiFactory.Element(coins, "Coin icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96)), Sprite("coin"), Color.White);
        // The count sits in a group of its own: a pick-up pulses the group, the text keeps its scale.
        var pulse = UiFactory.Element(coins, "Coin pulse", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(160, 80));
        hud._txtCoins = UiFactory.Label(UiFactory.Stretch(pulse, "Coin count"), "0", 48, Color.White, outline: true);
        hud.coins = coins.GameObject;
    }

    private static void Countdown(Canvas canvas, GameHud hud)
    {
        // Above the middle of the screen, where the camera keeps the player's cat in view while it hides.
        var label = UiFactory.Element(canvas, "Countdown label", Centre, new Vector2(0, 330), new Vector2(900, 90));
        hud._txtTimeToHideLabel = UiFactory.Label(label, "Time to Hide", 64, Color.White, outline: true);
        var number = UiFactory.Element(canvas, "Countdown number", Centre, new Vector2(0, 190), new Vector2(400, 200));
        hud._txtTimeToHide = UiFactory.Label(number, "", 140, Coin, outline: true);
        hud._txtTimeToHide.OutlineWidth = 5f;
        var updater = number.GameObject.AddComponent<TimeUpdater>();
        updater._txtTimeToHide = hud._txtTimeToHide;
        updater._totalTime = CountdownSeconds;
        hud._txtTimeToHide.RaycastTarget = false;
        hud._txtTimeToHideLabel.RaycastTarget = false;
    }

    private static void Hint(Canvas canvas, GameHud hud)
    {
        var hint = UiFactory.Element(canvas, "Move hint", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(640, 220));
        var hand = UiFactory.Image(UiFactory.Element(hint, "Hint hand", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(110, 110)), Sprite("hand"), Color.White);
        hand.RaycastTarget = false;
        var text = UiFactory.Label(UiFactory.Element(hint, "Hint text", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(640, 70)), MoveHint, 48, Color.White, outline: true);
        text.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        hud._InfinityTap = hint.GameObject;
    }

    private static Joystick Stick(Canvas canvas)
    {
        // The stick's area is the lower left of the screen; a press there brings the stick under the finger.
        var area = UiFactory.Element(canvas, "Joystick", Vector2.Zero, new Vector2(0.4f, 0.6f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var stick = UiFactory.Element(area, "Joystick base", Vector2.Zero, new Vector2(230, 230), new Vector2(300, 300));
        UiFactory.Image(stick, Sprite("joystick_base"), Color.White.WithAlpha(0.8f)).RaycastTarget = false;
        var knob = UiFactory.Element(stick, "Knob", Centre, Vector2.Zero, new Vector2(130, 130));
        UiFactory.Image(knob, Sprite("joystick_knob"), Color.White).RaycastTarget = false;
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = stick;
        joystick.Handle = knob;
        return joystick;
    }

    private static RectTransform Arrow(Canvas canvas)
    {
        var icon = UiFactory.Element(canvas, "Radar arrow", Vector2.Zero, Vector2.Zero, Centre, Vector2.Zero, new Vector2(120, 120));
        UiFactory.Image(icon, Sprite("circle"), Seek.WithAlpha(0.85f)).RaycastTarget = false;
        // The sprite points right; turned a quarter so the icon's own "up" is the arrow's tip.
        var tip = UiFactory.Element(icon, "Arrow", Centre, Vector2.Zero, new Vector2(88, 88));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        UiFactory.Image(tip, Sprite("arrow"), Color.White).RaycastTarget = false;
        icon.GameObject.SetActive(false);
        return icon;
    }

    private static void Groups(Canvas canvas, GameHud hud)
    {
        // The side bar is the column the round's extra buttons go into; it starts empty.
        hud.leftbar = UiFactory.Element(canvas, "Left bar", new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(160, 520)).GameObject;

        VersusHudBuilder.Build(canvas, hud);

        hud.Native = NativeSlotBuilder.Build(canvas, "Native", new Vector2(1f, 0f), new Vector2(-40, 150), new Vector2(520, 130), endOfRound: false);
    }
}
