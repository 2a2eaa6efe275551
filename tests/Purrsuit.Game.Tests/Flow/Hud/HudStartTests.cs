/*
 * Activates the round HUD under different saved values and checks what it shows first. The
 * constructor builds the HUD inactive, so each test sets its flags, preferences and input source
 * beforehand and only then switches the HUD on. Pointer stands in for the real input devices,
 * which lets a test press the screen or push the stick between frames.
 */
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>What the in-round HUD shows when it first appears: its groups for the round kind and the tap-to-start hint.</summary>
public sealed class HudStartTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
    private readonly GameHud _hud;

    public HudStartTests()
    {
        _scene.StartInMenu();
        _hud = RoundHudBuilder.Build();
    }

    public void Dispose() => _scene.Dispose();

    private sealed class Pointer : IInputSource
    {
        /// <summary>
        /// Both fields keep their value until a test changes them, so a press is held over all
        /// following frames.
        /// </summary>
        public bool Held;
        public bool StickPushed;

        public void Fill(InputFrame frame, double unscaledTime)
        {
            frame.PointerHeld = Held;
            frame.LeftStick = StickPushed ? new System.Numerics.Vector2(0, 1) : default;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_versus_round_swaps_the_coins_and_timer_for_the_rankings_and_stars(bool versus)
    {
        // Set before activation, because the groups are checked right after SetActive without a
        // frame in between.
        default_data.instance!.multi = versus;
        var hud = _hud;
        hud.GameObject.SetActive(true);

        Assert.True(hud.leftbar!.ActiveSelf);
        Assert.Equal(versus, hud.Rankings!.ActiveSelf);
        Assert.Equal(versus, hud.stars!.ActiveSelf);
        Assert.Equal(!versus, hud.coins!.ActiveSelf);
        Assert.Equal(!versus, hud.timericon!.ActiveSelf);
        Assert.Equal(!versus, hud.timertext!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(4, 0, true, false)]
    [InlineData(4, 0, true, true)] // steering with keys or a pad, the screen never touched
    public void The_tap_hint_shows_on_the_first_level_only_on_turn_one_and_goes_at_the_first_press(int level, int turn, bool shown, bool byStick)
    {
        // Level 1 shows the hint on turn 1 but not on turn 0; level 4 shows it on turn 0 as well.
        // The preferences must be stored before the HUD appears.
        PlayerPrefs.SetInt(GameData.IncrementalLevel, level);
        PlayerPrefs.SetInt(GameData.PlayTurnValue_, turn);
        var pointer = new Pointer();
        _scene.Game.Host.Runtime.Input.Source = pointer;
        var hud = _hud;
        hud.GameObject.SetActive(true);
        _scene.Game.Step();

        Assert.Equal(shown, hud._InfinityTap!.ActiveSelf);
        // The turn is expected in the log only for the first level, where it decides about the
        // hint.
        if (level == 1) Assert.Contains(_scene.Game.Log.Entries, e => e.Message == "GET TURN VALUE: " + turn);

        if (byStick) pointer.StickPushed = true;
        else pointer.Held = true;
        _scene.Game.Step(2);
        // The first input marks the round as started even in the case where the hint was never
        // shown.
        Assert.True(hud.StartGameTap);
        Assert.False(hud._InfinityTap.ActiveSelf);
    }
}
