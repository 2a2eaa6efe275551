using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>For its time, turns the unit toward the last sound it heard (the origin when it heard none).</summary>
public sealed class RotateToPlayerNode : TimeNode
{
    // Filled like every node's services; turning needs only the heard point.
#pragma warning disable CS0414, CA1823
    [Inject] private GameManager _gameManager = null!;
#pragma warning restore CS0414, CA1823
    [Inject] private EnemyController _enemyController = null!;

    public override void Process()
    {
        base.Process();
        if (_enemyController is null) return;
        var view = _enemyController.View;
        var u = view.Position;
        var h = _enemyController.LastHearVictim;
        var target = 270f - MathF.Atan2(u.Y - h.Y, u.X - h.X) * 180f / MathF.PI;
        var delta = Euler.DeltaAngle(view.Rotation, target);
        var step = _enemyController.RotationSpeed * Time.DeltaTime;
        view.Rotation += Math.Clamp(delta, -step, step);
    }
}
