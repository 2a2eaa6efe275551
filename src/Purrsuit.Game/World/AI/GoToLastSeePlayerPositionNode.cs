/*
 * Walks the unit to the sound held in LastHearVictim and moves on with NextNode once Process sees
 * it has arrived. The sound is read once on entry, so a newer one does not redirect a walk under
 * way. Dispose stops the walk and lets go of the agent.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>Walks to the last sound the unit heard, leaving that sound for later nodes.</summary>
public sealed class GoToLastSeePlayerPositionNode : Node
{
    [Inject] private EnemyController _enemyController = null!;
    private NavMeshAgent? _meshAgent;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (_enemyController is null) return;
        var heard = _enemyController.LastHearVictim;
        // The sound's second coordinate becomes world Z at height 0, so (3, 7) is walked to as (3,
        // 0, 7).
        _meshAgent = NodeWalking.Start(_enemyController.View, new Vector3(heard.X, 0f, heard.Y));
    }

    public override void Process()
    {
        if (NodeWalking.Arrived(_meshAgent, 0f)) NextNode();
    }

    public override void Dispose()
    {
        NodeWalking.Stop(_enemyController?.View, _meshAgent);
        _meshAgent = null;
    }
}
