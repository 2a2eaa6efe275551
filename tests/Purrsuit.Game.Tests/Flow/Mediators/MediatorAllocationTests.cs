/*
 * Measures that the clock's LateUpdate allocates no bytes on the calling thread while the coin,
 * rescue and hearing mediators run together. The setup leaves each of them something to look at: a
 * coin still lying there, a caught unit and a walking bot.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Tests;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Tests.Flow.Mediators;

[Collection(AllocationCollection.Name)]
public sealed class MediatorAllocationTests : IDisposable
{
    private readonly RoundFixture _round = new(units: 4);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_level_mediators_steps_allocate_nothing_once_running()
    {
        var coin = new GameObject("Coin").AddComponent<CoinView>();
        coin.Transform.Position = new Vector3(50, 0, 50);
        var near = new GameObject("Near coin").AddComponent<CoinView>();
        // Unit 3, the player, stands at x 30, so this coin is collected in the first steps and
        // starts the sparks. The one at 50, 50 stays uncollected.
        near.Transform.Position = new Vector3(30, 0, 0);
        _round.Level.Coins = [coin, near];
        _round.Manager.CreatePlayer(_round.Level.Units[3], true);
        _round.Level.Units[3].GameObject.Tag = Tags.Player;
        _round.Mediate(new CoinsManager(), _round.Level);
        _round.Mediate(new RescueUnitsManager(), _round.Level);
        var hearing = _round.Mediate(new HearStepsManager(true), _round.Level);
        _round.Level.Units[0].Die();
        _round.Level.Units[1].Walk();
        _round.Step(2);
        // A footprint and a spark effect are playing while the steps are measured.
        Assert.Equal(1, hearing.RunningEffects);
        Assert.False(near.Enabled);

        // Ten unmeasured rounds take up one-time costs such as first-call setup. Calling
        // LateUpdate directly keeps the rest of the host's frame out of the figure.
        for (var i = 0; i < 10; i++) _round.Timer.LateUpdate();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) _round.Timer.LateUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
