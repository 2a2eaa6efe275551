using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>Drives an AI unit (a hider bot or the seeker) for one round through its behaviour graph.</summary>
public sealed class EnemyController : IDisposable
{
    /// <summary>Two ground points closer than this (squared) count as the same point.</summary>
    internal const float SameSquaredDistance = 1e-10f;

    // The agent reaches full speed at once.
    private const float AgentAcceleration = 10000f;

    [Inject] private GameConfig _config = null!;
    private readonly UnitView _view;
    private readonly StateManager<EnemyState> _enemyStateManager;

    /// <summary>The nearest sound heard since the last walk used one; (0, 0) is nothing heard.</summary>
    public Vector2 LastHearVictim;

    public bool isenemy;
    public bool isfollowingPlayer;

    public EnemyController(UnitView unit, ServiceContext context)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(context);
        _view = unit;
        var own = new ServiceContext(context);
        var injector = new Injector(own);
        own.Install(this, injector);
        _enemyStateManager = new StateManager<EnemyState>();
        injector.Inject(_enemyStateManager);
    }

    public UnitView View => _view;

    public Vector2 Position
    {
        get => _view.Position;
        set => _view.Position = value;
    }

    public float Speed => WorldLinks.Rules?.EnemySpeed ?? _config.GetValue(GameParam.EnemySpeed);

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed => _config.GetValue(GameParam.UnitRotateSpeed);

    /// <summary>The state the controller runs, or none once killed or disposed.</summary>
    public EnemyState? State => _enemyStateManager.Current;

    public static bool IsNothing(Vector2 point) => point.LengthSquared() < SameSquaredDistance;

    public void Live(bool isVictim, int no)
    {
        var agent = _view.MeshAgent;
        if (agent is not null)
        {
            agent.Speed = Speed;
            agent.AngularSpeed = RotationSpeed;
            agent.Acceleration = AgentAcceleration;
            // The seeker's chase decides the round; the hiders' plans may wait for their turn.
            agent.PlansAtOnce = !isVictim;
        }
        _view.IsVictim = isVictim;
        if (_view._enemyBehaviour is not null) _view._enemyBehaviour.Enabled = true;
        _view.IsVissible = true;
        _view.Idle();
        _enemyStateManager.SwitchToState(new EnemyLiveState());
        if (isVictim)
        {
            _view.GameObject.Name = "Enemy_Victim";
        }
        else
        {
            isenemy = true;
            _view.GameObject.Name = "Enemy";
            isfollowingPlayer = true;
        }
        if (WorldLinks.Names is not { HidesNames: true }) _view._Name_Main_CANVAS?.SetActive(isVictim);
    }

    public Collider? GetSeenVictim() => _view.GetSeenVictim();

    public void Kill()
    {
        _enemyStateManager.Dispose();
        _view.Die();
    }

    public void Dispose() => _enemyStateManager.Dispose();
}
