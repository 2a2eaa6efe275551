/*
 * Sends the unit's agent to the configured point on entry, asks NodeWalking on each Process call
 * whether it has arrived, and stops it again in Dispose.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>Walks to a fixed point of the level.</summary>
public sealed class PathToNode : Node
{
    public Vector3 _position;
    [Inject] private EnemyController _enemyController = null!;
    private NavMeshAgent? _meshAgent;

    public Vector3 Position
    {
        get => _position;
        // A change made during the walk does not redirect the agent, which is given its
        // destination once, on entry.
        set => _position = value;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (_enemyController is null) return;
        _meshAgent = NodeWalking.Start(_enemyController.View, _position);
    }

    public override void Process()
    {
        // With a distance of 0 the whole path must be used up and no planning pending; a null
        // agent passes at once.
        if (NodeWalking.Arrived(_meshAgent, 0f)) NextNode();
    }

    public override void Dispose()
    {
        NodeWalking.Stop(_enemyController?.View, _meshAgent);
        _meshAgent = null;
    }

    public override string ToString() => base.ToString() + " Position: " + _position.ToString("F2", CultureInfo.InvariantCulture);
}
