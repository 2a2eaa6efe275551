/*
 * Follows stars in a running match: spilled by a caught cat, picked up by the player, and refused
 * while in flight or by a caught cat. `VersusMatch.Waiting` lists the stars ready to be taken and
 * `VersusMatch.Counter` gives a unit's count. Tests move a star onto a unit instead of walking the
 * unit there, then run a fraction of a second so the pickup can happen.
 */
using System.Numerics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Tests.Versus;

public sealed class StarCollectionTests : IDisposable
{
    private readonly VersusMatch _match = new();

    public void Dispose() => _match.Dispose();

    [Fact]
    public void A_caught_cat_drops_to_no_stars_and_its_stars_come_down_on_the_floor_around_it()
    {
        _match.Start();
        var cat = _match.Units[2];
        var counter = VersusMatch.Counter(cat);
        counter.counter = 7;
        var at = cat.Transform.Position;
        var before = VersusMatch.Waiting().Count;

        _match.Scene.Manager.Kill(cat);
        _match.Scene.Seconds(1);

        Assert.Equal(0, counter.counter);
        // Distance is measured on the floor plane, leaving out height, with half a unit to spare
        // beyond the burst radius. Both counts below allow for one star of the burst no longer
        // waiting.
        var around = VersusMatch.Waiting().Where(s => Vector2.Distance(new(s.Transform.Position.X, s.Transform.Position.Z), new(at.X, at.Z)) <= StarSpawn_Manager.BurstRadius + 0.5f).ToList();
        Assert.True(VersusMatch.Waiting().Count >= before + VersusMatch.Spawner.spawnCount - 1);
        Assert.True(around.Count >= VersusMatch.Spawner.spawnCount - 1, around.Count + " stars came down around the cage");
        Assert.All(around, s => Assert.Equal(0f, s.Transform.Position.Y, 3));
    }

    [Fact]
    public void A_star_the_player_walks_into_counts_once_on_the_hud_and_pops_the_icon_once()
    {
        _match.Start();
        _match.Scene.RunUntil(() => VersusMatch.Waiting().Count > 0, 10, "no star ever landed");
        var pops = 0;
        // Kept in a variable so that the very same delegate can be removed at the end; the event
        // is static and would otherwise hold it beyond this test.
        Action pop = () => pops++;
        StaticEvents.StarCollected += pop;
        var s = VersusMatch.Waiting()[0];

        s.Transform.Position = _match.Player.Transform.Position;
        _match.Scene.Seconds(0.2);

        var counter = VersusMatch.Counter(_match.Player);
        Assert.Equal(1, counter.counter);
        Assert.Equal(1, pops);
        Assert.Equal("1", Gameplay_leaderboard.instance!.starcounter_text!.Value);
        Assert.False(s.rot);
        StaticEvents.StarCollected -= pop;
    }

    [Fact]
    public void A_star_still_in_the_air_cannot_be_taken_and_a_caught_cat_takes_none()
    {
        _match.Start();
        var cat = _match.Units[3];
        var counter = VersusMatch.Counter(cat);
        _match.Scene.Manager.Kill(cat);

        var flying = VersusMatch.Spawner.pool.Get();
        flying.Transform.Position = _match.Player.Transform.Position + new Vector3(0, 0.5f, 0);
        // Starts a jump that ends where it began, right by the player, so only being in the air
        // can keep the star from being counted 0.2 s later.
        star.JumpCoin(flying, flying.Transform.Position, 1f, 0.5f);
        _match.Scene.Seconds(0.2);
        Assert.Equal(0, VersusMatch.Counter(_match.Player).counter);

        _match.Scene.Seconds(1);
        var landed = VersusMatch.Waiting()[0];
        landed.Transform.Position = cat.Transform.Position;
        _match.Scene.Seconds(0.2);
        Assert.Equal(0, counter.counter);
        // `rot` is still true on a star that waits and false on one that was taken, so this
        // confirms the star was left on the floor, not merely left uncounted.
        Assert.True(landed.rot);
    }
}
