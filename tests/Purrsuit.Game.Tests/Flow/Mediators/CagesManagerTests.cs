/*
 * Checks that CagesManager takes a cage from the view's pool when the game manager kills a unit,
 * and gives it back on a rescue or when it is unmediated. The constructor mediates it on the
 * fixture's view, so it is listening before a test calls Kill or Rescue. The tests compare CageOf
 * with the pool's CountInstances, which counts the cages handed out and not those waiting in the
 * pool.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Mediators;

public sealed class CagesManagerTests : IDisposable
{
    private readonly RoundFixture _round = new(units: 3);
    private readonly CagesManager _cages;

    public CagesManagerTests()
    {
        _cages = _round.Mediate(new CagesManager(), _round.View);
    }

    public void Dispose() => _round.Dispose();

    private UnitView U(int i) => _round.Level.Units[i];

    [Fact]
    public void A_caught_unit_gets_a_pooled_cage_at_its_feet_and_a_rescued_one_loses_it_to_the_pool()
    {
        var pool = _round.View.CagesPool;
        // A scale other than one shows that the cage is sized relative to its parent: its local
        // scale stays one, so it grows with the unit.
        U(0).Transform.LocalScale = new Vector3(1.2f);
        _round.Manager.Kill(U(0));

        var cage = _cages.CageOf(U(0))!;
        Assert.Same(U(0).Transform, cage.Parent);
        // A unit's origin is the bottom of its capsule, so a zero local position is at its feet.
        Assert.Equal(Vector3.Zero, cage.LocalPosition);
        Assert.Equal(Vector3.One, cage.LocalScale);
        Assert.True(cage.GameObject.ActiveSelf);
        Assert.NotNull(cage.GetComponent<Cage_Info>());
        Assert.Equal(1, pool.CountInstances);

        // Rescue needs the unit lying caught; only the cage side is under test here.
        U(0).Die();
        _round.Manager.Rescue(U(0));

        Assert.Null(_cages.CageOf(U(0)));
        Assert.False(cage.GameObject.ActiveSelf);
        Assert.Equal(0, pool.CountInstances);

        // The pool made two cages in advance; the released one comes round again after the other.
        _round.Manager.Kill(U(1));
        Assert.NotSame(cage, _cages.CageOf(U(1)));
        _round.Manager.Kill(U(2));
        Assert.Same(cage, _cages.CageOf(U(2)));
        Assert.Same(U(2).Transform, cage.Parent);
    }

    [Fact]
    public void A_cage_on_the_player_is_registered_for_the_revive_and_a_second_catch_reuses_no_stale_cage()
    {
        var powerups = RoundContext.Install(new GameObject("Powerups").AddComponent<PowerupsManager>());
        // CreatePlayer is not called here; the tag alone makes unit 2 the player.
        U(2).GameObject.Tag = "Player";

        _round.Manager.Kill(U(2));
        var first = _cages.CageOf(U(2))!;
        Assert.Same(first.GameObject, powerups.playerCage);

        // Revived and caught again: still one cage on the unit, and the pool holds no orphan.
        _round.Manager.Kill(U(2));
        // No rescue came between the two catches, so a cage left behind by the first would raise
        // the count to two.
        var second = _cages.CageOf(U(2))!;
        Assert.Equal(1, _round.View.CagesPool.CountInstances);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Same(second.GameObject, powerups.playerCage);
    }

    [Fact]
    public void Hiding_returns_every_cage_and_stops_listening()
    {
        _round.Manager.Kill(U(0));
        _round.Manager.Kill(U(1));
        Assert.Equal(2, _round.View.CagesPool.CountInstances);

        _cages.Unmediate();

        Assert.Equal(0, _round.View.CagesPool.CountInstances);
        Assert.Null(_cages.CageOf(U(0)));
        // A catch after Unmediate must take no cage, which shows that the manager no longer reacts
        // to Kill.
        _round.Manager.Kill(U(2));
        Assert.Equal(0, _round.View.CagesPool.CountInstances);
    }
}
