using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Frees a caught unit when a free victim touches it, paying the rescuer; the same cage cannot
/// be opened again until the reload time has passed.
/// </summary>
public sealed class RescueUnitsManager : Mediator<LevelView>
{
    [Inject] private Timer _timer = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameConfig _config = null!;

    private float[] _lastRescueTime = [];
    private int _victimLayerMask;
    private readonly Collider[] _hits = new Collider[16];

    protected override void Show()
    {
        var count = _view.Units.Length;
        if (_lastRescueTime.Length != count) _lastRescueTime = new float[count];
        else Array.Clear(_lastRescueTime);
        _victimLayerMask = LayerUtils.GetVictimLayerMask();
        _timer.POST_TICK += Step;
    }

    protected override void Hide() => _timer.POST_TICK -= Step;

    // The HUD counts what the player's cat earns; what it shows must also be in the purse.
    private void Pay(UnitView rescuer, int coins)
    {
        if (_gameManager.Player is { } player && player.View == rescuer) GameData.CollectCash(coins);
        _gameManager.CollectCoin(rescuer, coins);
    }

    private void Step()
    {
        // Every other frame is often enough for a touch that lasts a while.
        if (Time.FrameCount % 2 == 0) return;
        var d = _config.GetValue(GameParam.RescueReloadDuration);
        var now = _timer.Time;
        var units = _view.Units;
        for (var i = 0; i < units.Length && i < _lastRescueTime.Length; i++)
        {
            var unit = units[i];
            if (unit is null || unit.AnimationType != AnimationType.Died) continue;
            if (now - _lastRescueTime[i] < d) continue;
            var found = PhysicsQueries.OverlapSphereNonAlloc(unit.Transform.Position, unit.Radius, _hits, _victimLayerMask);
            if (found == 0) continue;
            var rescuer = _hits[0].GetComponent<UnitView>();
            Array.Clear(_hits, 0, found);

            _lastRescueTime[i] = now;
            _gameManager.Rescue(unit);
            if (rescuer is not null) Pay(rescuer, SaturatingMath.ToInt(_config.GetValue(GameParam.CoinsByRescue)));
            _gameManager.FireSound(unit.Transform.Position);
        }
    }
}
