using System.Numerics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>Puts a pooled cage on every caught unit and takes it off again when the unit is freed.</summary>
public sealed class CagesManager : Mediator<GameView>
{
    [Inject] private GameManager _gameManager = null!;

    private readonly Dictionary<UnitView, Transform> _cagesMap = new();

    /// <summary>The cage on a caught unit, or null.</summary>
    public Transform? CageOf(UnitView unit) => _cagesMap.GetValueOrDefault(unit);

    protected override void Show()
    {
        _gameManager.UNIT_KILLED += OnUnitKilled;
        _gameManager.UNIT_RESCUED += OnUnitRescued;
    }

    protected override void Hide()
    {
        _cagesMap.Clear();
        _view.CagesPool.ReleaseAllInstances();
        _gameManager.UNIT_KILLED -= OnUnitKilled;
        _gameManager.UNIT_RESCUED -= OnUnitRescued;
    }

    private void OnUnitKilled(UnitView unit)
    {
        // The player's unit can be caught again after a revive while its first cage is still on
        // record; that cage goes back to the pool so it is neither leaked nor recorded twice.
        if (_cagesMap.Remove(unit, out var previous)) _view.CagesPool.Release(previous);

        var cage = _view.CagesPool.Get<Transform>();
        if (cage is null) return;
        cage.SetParent(unit.Transform, false);
        cage.LocalPosition = Vector3.Zero;
        cage.LocalScale = Vector3.One;
        _cagesMap[unit] = cage;
        cage.GetComponent<CageReference>()?.GetReference();
    }

    private void OnUnitRescued(UnitView unit)
    {
        _view.InstantiateSmokeParticle(unit.Transform.Position);
        if (!_cagesMap.Remove(unit, out var cage)) return;
        _view.CagesPool.Release(cage);
    }
}
