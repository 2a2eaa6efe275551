using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>
/// The patrol walk: a chasing seeker heads for the player, otherwise the unit goes to the sound it
/// heard (using it up), or to a random point of the level when it heard none. A hider fleeing on
/// this walk turns to a new random point whenever the threat is close and closing in.
/// </summary>
public sealed class PathToRandomPositionNode : Node
{
    [Inject] private GameModel _model = null!;
    [Inject] private EnemyController _enemyController = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private GameConfig _config = null!;
    private NavMeshAgent? _meshAgent;
    private float _previousDistanceToEnemy;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (_enemyController is null) return;
        Vector3 target;
        if (_enemyController.isenemy && _enemyController.isfollowingPlayer)
        {
            target = PlayerPosition();
        }
        else
        {
            var heard = _enemyController.LastHearVictim;
            target = new Vector3(heard.X, 0f, heard.Y);
        }
        if (target.LengthSquared() < EnemyController.SameSquaredDistance) target = RandomLevelPoint();
        _enemyController.LastHearVictim = Vector2.Zero;
        _meshAgent = NodeWalking.Start(_enemyController.View, target);
    }

    public override void Process()
    {
        if (_enemyController is null) return;
        var view = _enemyController.View;
        var units = _levelView.Units;
        if (units.Length > 0)
        {
            var d = Vector2.Distance(view.Position, units[0].Position);
            if (view.IsVictim && d < _config.GetValue(GameParam.MinDistanceToEnemy) && d < _previousDistanceToEnemy)
            {
                _meshAgent?.SetDestination(RandomLevelPoint());
            }
            _previousDistanceToEnemy = d;
        }
        if (NodeWalking.Arrived(_meshAgent, 1f)) NextNode();
    }

    public override void Dispose()
    {
        NodeWalking.Stop(_enemyController?.View, _meshAgent);
        _meshAgent = null;
    }

    private Vector3 PlayerPosition()
    {
        var target = Vector3.Zero;
        var units = _levelView.Units;
        for (var i = 0; i < units.Length; i++)
        {
            var selection = units[i]._CharacterSelection;
            if (selection is not null && !selection.isNPC) target = units[i].Transform.Position;
        }
        return target;
    }

    private Vector3 RandomLevelPoint()
    {
        var b = _model.LevelBounds;
        return new Vector3(Rng.Range(b.X, b.Z), 0f, Rng.Range(b.Y, b.W));
    }
}
