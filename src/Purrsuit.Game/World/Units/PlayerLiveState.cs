using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using EngineTime = Purrsuit.Engine.Time;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// The player's unit while a round runs: each tick it catches what it sees (as the seeker), then
/// turns and walks after the joystick. The move sets the position directly, so the step itself
/// then pushes the unit's capsule back out of walls and props.
/// </summary>
public sealed class PlayerLiveState : PlayerState
{
    [Inject] private Timer _timer = null!;
    [Inject] private PlayerController _playerController = null!;
    [Inject] private GameConfig _config = null!;
    [Inject] private GameManager _gameManager = null!;
    private Joystick? _joystick;
    private Transform _transform = null!;

    private readonly Action _onTick;

    public PlayerLiveState()
    {
        _onTick = OnTick;
    }

    public override void Initialize()
    {
        _joystick = _gameManager.Joystick;
        _transform = _playerController.View.Transform;
        _timer.TICK += _onTick;
    }

    public override void Dispose() => _timer.TICK -= _onTick;

    private void OnTick()
    {
        var unit = _playerController.View;
        var seen = _playerController.RaycastVictim();
        if (seen is not null && seen.GetComponent<UnitView>() is { } victim)
        {
            victim.isEnemyDead = true;
            _gameManager.Kill(victim);
        }
        if (_joystick is null || !_joystick.IsTouched)
        {
            unit.Idle();
            return;
        }
        unit.Walk();
        var speed = WorldLinks.Rules?.PlayerSpeed ?? 0f;
        var yaw = _transform.LocalEulerAngles.Y;
        PlayerStep.Compute(_joystick.Horizontal, _joystick.Vertical, yaw, _config.GetValue(GameParam.AngleLerpFactor), speed,
            EngineTime.DeltaTime, out var newYaw, out var offset);
        _transform.LocalRotation = Euler.FromDegrees(0f, newYaw, 0f);
        _transform.Position += offset;
        KeepOutOfWalls(unit);
    }

    private void KeepOutOfWalls(UnitView unit)
    {
        var capsule = unit._capsuleCollider;
        if (capsule is null) return;
        // Units are moved colliders, not static ones, so only walls and props push.
        if (CharacterPushOut.Resolve(_transform.Position, capsule.Radius, capsule.Height, LayerUtils.GetRadarAllLayerMask(), out var resolved))
        {
            _transform.Position = resolved;
        }
    }
}
