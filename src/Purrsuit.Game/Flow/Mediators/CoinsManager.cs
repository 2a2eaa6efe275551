using Purrsuit.Engine.Di;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Lets the player's unit pick up the level's coins: each pick-up sparkles and pays out, and a
/// hiding player's pick-up is heard by the seeker.
/// </summary>
public sealed class CoinsManager : Mediator<LevelView>
{
    [Inject] private Timer _timer = null!;
    [Inject] private GameConfig _config = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;

    private readonly EffectList _effects = new();

    // Room for everything that can stand on one coin; the query fills it without allocating.
    private readonly Collider[] _hits = new Collider[32];

    public int RunningEffects => _effects.Count;

    protected override void Show() => _timer.POST_TICK += Step;

    protected override void Hide()
    {
        _effects.Clear();
        _gameView.SparksEffectPool.ReleaseAllInstances();
        _timer.POST_TICK -= Step;
    }

    private void Step()
    {
        var r = _config.GetValue(GameParam.CoinRadius);
        var coins = _view.Coins;
        for (var c = 0; c < coins.Length; c++)
        {
            var coin = coins[c];
            if (coin is null || !coin.Enabled) continue;
            var position = coin.Transform.Position;
            // Only a unit's body collects, and bodies move: with nothing moving in the box around
            // the coin's sphere, the full overlap could only list walls and props.
            if (!PhysicsQueries.CheckMovingBox(position, new System.Numerics.Vector3(r), ~0, QueryTriggerInteraction.Collide)) continue;
            var found = PhysicsQueries.OverlapSphereNonAlloc(position, r, _hits);
            for (var i = 0; i < found; i++)
            {
                var go = _hits[i].GameObject;
                if (!go.CompareTag(Tags.Player) || go.GetComponent<UnitView>() is not { } unit) continue;
                Collect(coin, unit, position);
                // Once collected the coin is gone; a second collider of the same unit must not pay again.
                break;
            }
            Array.Clear(_hits, 0, found);
        }
        _effects.ReleaseFinished(_gameView.SparksEffectPool);
    }

    private void Collect(CoinView coin, UnitView unit, System.Numerics.Vector3 position)
    {
        coin.Collect();
        GameData.CollectCash(coin.Value);
        var sparks = _gameView.SparksEffectPool.Get<ParticleSystem>();
        if (sparks is not null)
        {
            sparks.Transform.Position = position;
            _effects.Restart(sparks.Transform);
            _effects.Add(sparks.Transform);
        }
        _gameManager.CollectCoin(unit, coin.Value);
        if (unit.IsVictim) _gameManager.FireSound(position);
    }
}
