using System.Globalization;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>Turns the unit by <see cref="_angle"/> degrees at the unit's turning speed, ending exactly there.</summary>
public sealed class RotateByNode : Node
{
    public float _angle;
    [Inject] private EnemyController _enemyController = null!;
    public float _time;
    public float _startAngle;
    public float _startTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (_enemyController is null) return;
        _startAngle = animator.Transform.LocalEulerAngles.Y;
        _startTime = Time.ScaledTime;
        _time = _angle / _enemyController.RotationSpeed;
        _enemyController.View.Walk();
    }

    public override void Process()
    {
        if (_enemyController is null) return;
        // A zero turn is done at once (its zero duration would give NaN), and a negative one turns
        // the other way over the same time instead of never finishing.
        var duration = MathF.Abs(_time);
        var f = duration > 0f ? (Time.ScaledTime - _startTime) / duration : 1f;
        _enemyController.View.Rotation = _startAngle + _angle * Math.Clamp(f, 0f, 1f);
        if (f >= 1f) NextNode();
    }

    public override void Dispose() => _enemyController?.View.Idle();

    public override string ToString() => base.ToString() + " Angle: " + _angle.ToString(CultureInfo.InvariantCulture);
}
