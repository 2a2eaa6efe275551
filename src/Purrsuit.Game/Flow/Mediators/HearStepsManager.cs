/*
 * Watches units and doors during a round and reports victims' noise through GameManager.FireSound.
 * Show hooks the timer and the doors, and Hide undoes both. On each timer step the animation of a
 * unit is compared with the one remembered from the step before, which is how the start of a walk
 * is told from its continuation. Door contacts bypass that and arrive through the collision
 * callback.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Turns the victims' footsteps and door pushes into sounds the seeker hears: one sound each
/// time a victim starts walking, one on every step a victim holds a door open. In Seek rounds
/// the hiders' first steps also leave footprints.
/// </summary>
public sealed class HearStepsManager : Mediator<LevelView>
{
    [Inject] private Timer _timer = null!;
    [Inject] private GameView _gameView = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private LevelView _levelView = null!;

    private readonly bool _isShowEffects;
    private readonly EffectList _effects = new();
    /// <summary>
    /// Last seen animation by unit index, parallel to the level's units; Show clears or resizes it
    /// so nothing carries over from an earlier round.
    /// </summary>
    private AnimationType[] _animations = [];
    private int _victimLayer;

    public HearStepsManager(bool isShowEffects)
    {
        _isShowEffects = isShowEffects;
    }

    public int RunningEffects => _effects.Count;

    protected override void Show()
    {
        var count = _view.Units.Length;
        if (_animations.Length != count) _animations = new AnimationType[count];
        else Array.Clear(_animations);
        _victimLayer = LayerUtils.GetVictimLayer(true);
        var doors = _view.Doors;
        for (var i = 0; i < doors.Length; i++) doors[i]?.COLLISION.Add(OnDoorCollision);
        _timer.POST_TICK += Step;
    }

    protected override void Hide()
    {
        var doors = _view.Doors;
        for (var i = 0; i < doors.Length; i++) doors[i]?.COLLISION.Remove(OnDoorCollision);
        // Prints still showing go back to the pool here; clearing the list afterwards just drops
        // the references to them.
        _gameView.StepsEffectPool.ReleaseAllInstances();
        _effects.Clear();
        _timer.POST_TICK -= Step;
    }

    private void Step()
    {
        // Without a player nothing is remembered either, so a walk begun in the meantime can still
        // count as a start on the first step with one.
        if (_gameManager.Player is null) return;
        var units = _levelView.Units;
        for (var i = 0; i < units.Length && i < _animations.Length; i++)
        {
            var unit = units[i];
            if (unit is null) continue;
            var type = unit.AnimationType;
            // Not walking, Walk, Walk, not walking, Walk makes two sounds, on the second and fifth
            // steps.
            if (type == AnimationType.Walk && _animations[i] != AnimationType.Walk)
            {
                if (_isShowEffects && !unit.isPlayer) LeaveFootprint(unit);
                if (unit.IsVictim) _gameManager.FireSound(unit.Transform.Position);
            }
            // Stored for other animations too; otherwise a stop would go unnoticed and the next
            // walk would be silent.
            _animations[i] = type;
        }
        _effects.ReleaseFinished(_gameView.StepsEffectPool);
    }

    private void LeaveFootprint(UnitView unit)
    {
        var print = _gameView.StepsEffectPool.Get<Transform>();
        // With no print from the pool the footprint is skipped, but the caller still fires the
        // sound.
        if (print is null) return;
        print.Position = unit.Transform.Position;
        print.Rotation = Euler.FromDegrees(90f, unit.Rotation, 0f);
        _effects.Add(print);
    }

    private void OnDoorCollision(Collider collider)
    {
        // Contacts from other layers are ignored, so a door touched by something that is not a
        // victim makes no sound here.
        if (collider.GameObject.Layer == _victimLayer) _gameManager.FireSound(collider.Transform.Position);
    }
}
