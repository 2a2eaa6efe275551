using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>Drives the player's unit for one round from the HUD's joystick.</summary>
public sealed class PlayerController : IDisposable
{
    // Filled with the controller's services; the steering reads its own copy in the live state.
#pragma warning disable CS0414, CA1823
    [Inject] private GameConfig _config = null!;
#pragma warning restore CS0414, CA1823
    private readonly UnitView _view;
    private readonly StateManager<PlayerState> _playerStateManager;

    public PlayerController(ServiceContext context, UnitView unit)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(unit);
        _view = unit;
        unit.isPlayer = true;
        if (WorldLinks.Names is not { HidesNames: true }) unit._Name_Main_CANVAS?.SetActive(true);
        var own = new ServiceContext(context);
        var injector = new Injector(own);
        own.Install(this, injector);
        _playerStateManager = new StateManager<PlayerState>();
        injector.Inject(_playerStateManager);
        unit.GameObject.Name = "Player";
        // The player's own cat wears a light rim, so it is found at a glance among the others.
        if (unit._meshRenderer is { } body && body.GetComponent<OutlineEffect>() is null) body.GameObject.AddComponent<OutlineEffect>();
        PlayerMarker.On(unit);
    }

    public UnitView View => _view;

    public Vector2 Position => _view.Position;

    public bool IsDied => _view.AnimationType == AnimationType.Died;

    /// <summary>The state the controller runs, or none once killed or disposed.</summary>
    public PlayerState? State => _playerStateManager.Current;

    public void Live(bool isVictim)
    {
        _view.IsVictim = isVictim;
        if (_view._enemyBehaviour is not null) _view._enemyBehaviour.Enabled = false;
        if (!_view.IsExpose) _view.IsVissible = true;
        _view.Idle();
        _playerStateManager.SwitchToState(new PlayerLiveState());
    }

    public Collider? RaycastVictim() => _view.GetSeenVictim();

    public void Kill()
    {
        _playerStateManager.Dispose();
        _view.Die();
    }

    public void Dispose() => _playerStateManager.Dispose();
}
