/*
 * Chooses its destination once, on entry, and leaves the walking to NodeWalking; Process then
 * polls for arrival, and Dispose halts the agent and lets go of it.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>Walks to a random point on a circle of <see cref="_radius"/> around where the unit stands.</summary>
public sealed class GoToRandomPointInRadiusNode : Node
{
    public float _radius;
    [Inject] private EnemyController _enemyController = null!;
    private NavMeshAgent? _meshAgent;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (_enemyController is null) return;
        var a = Rng.Range(0f, 2f * MathF.PI);
        var p = _enemyController.View.Transform.Position;
        // The angle runs from +Z toward +X: with a radius of 2, an angle of 0 gives 2 units along
        // +Z and π/2 gives 2 along +X, at the unit's own height.
        _meshAgent = NodeWalking.Start(_enemyController.View, p + new Vector3(_radius * MathF.Sin(a), 0f, _radius * MathF.Cos(a)));
    }

    public override void Process()
    {
        // A null agent counts as arrived, so a unit without one moves on at the first call.
        if (NodeWalking.Arrived(_meshAgent, 0f)) NextNode();
    }

    public override void Dispose()
    {
        NodeWalking.Stop(_enemyController?.View, _meshAgent);
        _meshAgent = null;
    }

    public override string ToString() => base.ToString() + " Radius: " + _radius.ToString(CultureInfo.InvariantCulture);
}
