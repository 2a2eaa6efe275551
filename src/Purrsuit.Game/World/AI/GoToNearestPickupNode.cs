using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.World.AI;

/// <summary>
/// A hider's dash for a pick-up (a versus star): the nearest one within <see cref="_radius"/> that
/// lies well away from the seeker, given up the moment the seeker comes close, so the state after
/// it can run. Done at once when the seeker is near already or nothing is in reach.
/// </summary>
public sealed class GoToNearestPickupNode : Node
{
    public float _radius;
    [Inject] private EnemyController _enemyController = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private GameConfig _config = null!;
    private readonly Collider[] _found = new Collider[32];
    private NavMeshAgent? _meshAgent;
    private Collider? _target;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        _target = null;
        if (_enemyController is null || SeekerNear()) return;
        var me = _enemyController.View.Transform.Position;
        var seeker = SeekerPosition();
        var safe = _config.GetValue(GameParam.MinDistanceToEnemy);
        var count = PhysicsQueries.OverlapSphereNonAlloc(me, _radius, _found, LayerMask.GetMask(LayerUtils.PickupLayerName), QueryTriggerInteraction.Collide);
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var pickup = _found[i];
            var at = pickup.Transform.Position;
            if (!pickup.Enabled || Vector3.Distance(at, seeker) < safe) continue;
            var d = Vector3.DistanceSquared(at, me);
            if (d >= best) continue;
            best = d;
            _target = pickup;
        }
        Array.Clear(_found, 0, count);
        if (_target is not null) _meshAgent = NodeWalking.Start(_enemyController.View, _target.Transform.Position with { Y = 0f });
    }

    public override void Process()
    {
        // Taken by someone else, reached, or the seeker is coming: on to the next state.
        if (_target is null || !_target.Enabled || SeekerNear() || NodeWalking.Arrived(_meshAgent, 0.1f)) NextNode();
    }

    public override void Dispose()
    {
        NodeWalking.Stop(_enemyController?.View, _meshAgent);
        _meshAgent = null;
        _target = null;
    }

    private bool SeekerNear() =>
        _levelView.Units.Length > 0 && Vector2.Distance(_enemyController.View.Position, _levelView.Units[0].Position) < _config.GetValue(GameParam.MinDistanceToEnemy);

    private Vector3 SeekerPosition() => _levelView.Units.Length > 0 ? _levelView.Units[0].Transform.Position : new Vector3(float.MaxValue);

    public override string ToString() => base.ToString() + " Radius: " + _radius.ToString(CultureInfo.InvariantCulture);
}
