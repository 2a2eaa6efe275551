/*
 * Checks that CoinsManager collects the coins in reach of the player's unit, pays out their value,
 * plays pooled sparks and reports a sound when the player is hiding. A test makes its coins,
 * passes them to Start, which puts them on the level and mediates the manager, then adds units and
 * advances frames with Step. Results are read from the events the fixture records, from GameData's
 * cash and from the sparks pool.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Mediators;

public sealed class CoinsManagerTests : IDisposable
{
    private readonly RoundFixture _round = new();
    private CoinsManager _coins = null!;

    public void Dispose() => _round.Dispose();

    private static CoinView Coin(float x, int value = 1)
    {
        var go = new GameObject("Coin " + x);
        go.Transform.Position = new Vector3(x, 0.5f, 0);
        var coin = go.AddComponent<CoinView>();
        coin.Value = value;
        return coin;
    }

    /// <summary>
    /// The coins go on the level before the manager is mediated, so it finds them there from its
    /// start.
    /// </summary>
    private void Start(params CoinView[] coins)
    {
        _round.Level.Coins = coins;
        _coins = _round.Mediate(new CoinsManager(), _round.Level);
    }

    /// <summary>
    /// The Player tag is what sets this unit apart from a bot. It is not added to Level.Units, so
    /// the tests rely on the manager finding it without that array.
    /// </summary>
    private static UnitView Player(float x, bool victim)
    {
        var unit = RoundFixture.Unit("Player", new Vector3(x, 0, 0), victim);
        unit.GameObject.Tag = Tags.Player;
        return unit;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_player_collects_the_coins_in_reach_and_only_a_hiding_player_is_heard(bool victim, int soundsPerCoin)
    {
        // CoinRadius is 1: the coins at 0.8 and -0.9 are in reach, the one at 3 is not.
        var near = Coin(0.8f, 2);
        var other = Coin(-0.9f, 3);
        var far = Coin(3f);
        Start(near, other, far);
        var player = Player(0, victim);

        _round.Step();

        Assert.False(near.Enabled);
        Assert.False(other.Enabled);
        Assert.True(far.Enabled);
        // The coins are paid one by one in list order, each with its own value: 2 + 3 makes the 5
        // in cash, and the far coin's 1 is missing.
        Assert.Equal([(player, 2), (player, 3)], _round.Coins);
        Assert.Equal(5, GameData.GetCash());
        Assert.Equal(2 * soundsPerCoin, _round.Sounds.Count);
        // The sound comes from the coin at 0.8, not from the player standing at 0.
        if (victim) Assert.Equal(near.Transform.Position, _round.Sounds[0]);
        Assert.Equal(2, _coins.RunningEffects);

        // Standing on them any longer collects nothing more.
        _round.Step(5);
        Assert.Equal(2, _round.Coins.Count);
        Assert.Equal(5, GameData.GetCash());
    }

    [Fact]
    public void A_hider_bot_on_a_coin_leaves_it_where_it_is()
    {
        var coin = Coin(0);
        Start(coin);
        // The bot is a hider standing right on the coin, so only the missing Player tag keeps it
        // from collecting.
        RoundFixture.Unit("Bot", Vector3.Zero, victim: true);

        _round.Step(3);

        Assert.True(coin.Enabled);
        Assert.Empty(_round.Coins);
        Assert.Empty(_round.Sounds);
    }

    [Fact]
    public void Sparks_come_from_the_pool_at_the_coin_and_go_back_once_played_out()
    {
        var coin = Coin(0.5f);
        Start(coin);
        Player(0, victim: true);
        var pool = _round.View.SparksEffectPool;

        _round.Step();
        Assert.Equal(1, pool.CountInstances);
        var sparks = pool.Content.GetComponentInChildren<ParticleSystem>()!;
        Assert.Equal(coin.Transform.Position, sparks.Transform.Position);
        Assert.True(sparks.IsAlive);

        // A second and a half at 60 frames a second, long enough for the sparks to play out.
        _round.Step(90);
        Assert.Equal(0, _coins.RunningEffects);
        Assert.Equal(0, pool.CountInstances);
    }

    [Fact]
    public void Hiding_releases_the_running_sparks_and_stops_collecting()
    {
        // The coin at 20 is out of reach and stays uncollected for the check after Unmediate.
        Start(Coin(0.5f), Coin(20f));
        Player(0, victim: true);
        _round.Step();
        Assert.Equal(1, _coins.RunningEffects);

        _coins.Unmediate();

        Assert.Equal(0, _coins.RunningEffects);
        Assert.Equal(0, _round.View.SparksEffectPool.CountInstances);
        // A second player unit on the remaining coin would add another payment if the manager were
        // still collecting.
        Player(20f, victim: true);
        _round.Step(3);
        Assert.Single(_round.Coins);
    }
}
