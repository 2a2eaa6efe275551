using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// How the bot plays the power-ups: it presses a button lifted onto the tutorial layer (the
/// guided first use), presses each of the round's buttons once while it has stock for it, and
/// steps aside to a pickup close to where it is and waits on it until its ring is full.
/// </summary>
public sealed class PowerupHabits(BotUi ui)
{
    /// <summary>How far off its way the bot goes for a pickup.</summary>
    public const float DetourRadius = 3f;

    /// <summary>Frames the bot stands on a pickup whose ring does not move before it gives up on it.</summary>
    public const int PatienceFrames = 60;

    private readonly HashSet<N_Game_PowerUpBtn> _pressed = [];
    private readonly HashSet<PowerupTrigger> _given = [];
    private N_PowerUpManager? _round;
    private PowerupTrigger? _target;
    private int _idleFrames;
    private float _lastFill;

    /// <summary>Acts on the power-ups; true when it has set the cat's goal for this frame.</summary>
    public bool TakeOver(Vector3 me, BotSteering steering)
    {
        if (N_PowerUpManager.instance is not { } buttons) return false;
        if (buttons != _round) NewRound(buttons);
        if (Tutorial_Canvas.instance is { bg: { } dim } layer && dim.GameObject.ActiveSelf)
        {
            if (Lifted(buttons, layer) is { btn: { } lifted }) ui.Tap(lifted);
            return true;
        }
        PressWithStock(buttons);
        return GoForPickup(me, steering);
    }

    private void NewRound(N_PowerUpManager buttons)
    {
        _round = buttons;
        _pressed.Clear();
        _given.Clear();
        _target = null;
    }

    private static N_Game_PowerUpBtn? Lifted(N_PowerUpManager buttons, Tutorial_Canvas layer)
    {
        if (Held(buttons.Speeddddd, layer)) return buttons.Speeddddd;
        if (Held(buttons.invisibility, layer)) return buttons.invisibility;
        return Held(buttons.vision, layer) ? buttons.vision : null;
    }

    private static bool Held(N_Game_PowerUpBtn? button, Tutorial_Canvas layer) => button is not null && layer.Holds(button.GameObject);

    // Hiding, a power-up is worth most once the seeker is out looking.
    private void PressWithStock(N_PowerUpManager buttons)
    {
        var rules = Select_Hide_Seek.instance;
        if (rules is null || (rules.IsPlayerHiding && rules.enemy is null)) return;
        foreach (var button in rules.IsPlayerHiding ? buttons.HidePowerUpBtns : buttons.SeekPowerUpBtns)
        {
            if (_pressed.Contains(button) || !button.GameObject.ActiveInHierarchy || PowerupStore.Stock(button.powerType) <= 0) continue;
            if (ui.Tap(button.btn)) _pressed.Add(button);
            return;
        }
    }

    private bool GoForPickup(Vector3 me, BotSteering steering)
    {
        if (_target is not null && !StillWorthIt(_target, me)) _target = null;
        if (_target is null && !Nearest(me, out _target)) return false;
        var at = _target!.Transform.Position;
        if (!steering.HasGoal || Vector3.DistanceSquared(steering.Goal, at) > 0.01f)
        {
            _idleFrames = 0;
            _lastFill = -1f;
            if (!steering.SetGoal(at))
            {
                _given.Add(_target);
                _target = null;
                return false;
            }
        }
        return true;
    }

    // Standing on it with the ring still (no ad to pay for it, or the ring full and its ad refused): give it up.
    private bool StillWorthIt(PowerupTrigger pickup, Vector3 me)
    {
        if (!pickup.GameObject.ActiveInHierarchy || _given.Contains(pickup)) return false;
        if (Flat(pickup.Transform.Position - me).Length() > PowerupsRadius) return true;
        var fill = pickup.filler?.FillAmount ?? 0f;
        _idleFrames = fill > _lastFill && fill < 1f ? 0 : _idleFrames + 1;
        _lastFill = fill;
        if (_idleFrames <= PatienceFrames) return true;
        _given.Add(pickup);
        return false;
    }

    private const float PowerupsRadius = 0.5f;

    private bool Nearest(Vector3 me, out PowerupTrigger? nearest)
    {
        nearest = null;
        if (PowerupsSpawn.instance is not { } spawn) return false;
        var best = DetourRadius;
        Closer(spawn.InvisibleTrigger, me, ref best, ref nearest);
        Closer(spawn.SpeedTrigger, me, ref best, ref nearest);
        Closer(spawn.AllVisibleTrigger, me, ref best, ref nearest);
        Closer(spawn.VisionExpandTrigger, me, ref best, ref nearest);
        return nearest is not null;
    }

    private void Closer(PowerupTrigger? trigger, Vector3 me, ref float best, ref PowerupTrigger? nearest)
    {
        if (trigger is null || _given.Contains(trigger) || !trigger.GameObject.ActiveInHierarchy) return;
        var distance = Flat(trigger.Transform.Position - me).Length();
        if (distance >= best) return;
        best = distance;
        nearest = trigger;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
