using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// The one state of an AI unit: every frame a seeker catches what it sees, and the unit's current
/// graph node runs; a seeker also keeps the nearest sound it heard.
/// </summary>
public sealed class EnemyLiveState : EnemyState
{
    [Inject] private Timer _timer = null!;
    [Inject] private EnemyController _enemyController = null!;
    [Inject] private Injector _injector = null!;
    [Inject] private GameManager _gameManager = null!;
    private Node? _currentNode;

    private readonly Action<Node> _onNodeEntered;
    private readonly Action _onPostTick;
    private readonly Action<Vector3> _onHearUnit;

    public EnemyLiveState()
    {
        _onNodeEntered = OnNodeEntered;
        _onPostTick = OnPostTick;
        _onHearUnit = OnHearUnit;
    }

    /// <summary>The node being run, for the unit's debug read-outs and tests.</summary>
    public Node? CurrentNode => _currentNode;

    public override void Initialize()
    {
        var view = _enemyController.View;
        view.RestartNodes();
        view.NodeEntered += _onNodeEntered;
        _timer.POST_TICK += _onPostTick;
        _gameManager.UNIT_SOUND += _onHearUnit;
    }

    public override void Dispose()
    {
        _currentNode?.Dispose();
        _currentNode = null;
        _enemyController.View.NodeEntered -= _onNodeEntered;
        _timer.POST_TICK -= _onPostTick;
        _gameManager.UNIT_SOUND -= _onHearUnit;
    }

    public void OnHearUnit(Vector3 position)
    {
        if (!_enemyController.isenemy) return;
        var p = new Vector2(position.X, position.Z);
        var u = _enemyController.Position;
        var last = _enemyController.LastHearVictim;
        if (EnemyController.IsNothing(last) || Vector2.Distance(p, u) < Vector2.Distance(last, u))
        {
            _enemyController.LastHearVictim = p;
        }
    }

    private void OnNodeEntered(Node node)
    {
        _currentNode?.Dispose();
        _currentNode = node;
        _injector.Inject(node);
    }

    private void OnPostTick()
    {
        var seen = _enemyController.GetSeenVictim();
        if (seen is not null)
        {
            var unit = seen.GetComponent<UnitView>();
            // An invisible victim in sight blinds the seeker: it neither catches nor moves on.
            if (unit is null || unit.IsInvisible) return;
            _gameManager.Kill(unit);
        }
        var node = _currentNode;
        if (node is null) return;
        if (!node.IsCompleted)
        {
            node.Process();
            return;
        }
        node.Dispose();
        _currentNode = null;
    }
}
