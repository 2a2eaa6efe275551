/*
 * Plays rounds in which a cat is placed on a pickup and time is stepped forward, then reads the
 * ring's fill, the power-up state and the recorded ad calls. The timing runs in two stages: about
 * two seconds to fill the ring, then about one more before the effect starts. On level 1 the grant
 * is free, while the level 3 rounds need a rewarded ad in between. The last theory builds its own
 * rounds with other remote values to check which pickups are shown.
 */
using System.Numerics;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>The pickups' rings, what a full ring grants, and which pickups a round shows.</summary>
public sealed class PickupTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so no round is shared
    /// between them.
    /// </summary>
    private readonly PowerUpsRound _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void On_level_1_standing_in_a_pickup_fills_its_ring_in_two_seconds_and_grants_it_free()
    {
        _round.Play(hide: true, playerLevel: 1);
        var pickup = _round.Pickup(PowerupKind.Speed);
        Assert.True(pickup.GameObject.ActiveInHierarchy);

        _round.Stand(_round.Player, PowerUpsRound.SpeedAt);
        _round.Seconds(1);
        // One of the two seconds has passed, so the ring is about half full.
        Assert.InRange(pickup.filler!.FillAmount, 0.4f, 0.6f);
        _round.Seconds(1.1);
        Assert.Equal(1f, pickup.filler.FillAmount);
        // A full ring is not yet the effect: the grant follows about a second later, 3.2 seconds
        // after stepping in.
        _round.Seconds(1.1);

        Assert.True(_round.Powerups.IsActive(PowerupKind.Speed));
        Assert.False(pickup.GameObject.ActiveSelf);
        Assert.DoesNotContain(_round.Fake.Calls, c => c.StartsWith("Show Rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pickup_left_before_its_ring_is_full_drains_and_grants_nothing()
    {
        _round.Play(hide: true, playerLevel: 1);
        var pickup = _round.Pickup(PowerupKind.Speed);
        _round.Stand(_round.Player, PowerUpsRound.SpeedAt);
        // Long enough to fill about three quarters of the ring, but not to complete it.
        _round.Seconds(1.5);

        _round.Stand(_round.Player, PowerUpsRound.SpeedAt + new Vector2(2.5f, 0f));
        _round.Seconds(3);

        Assert.Equal(0f, pickup.filler!.FillAmount);
        Assert.False(_round.Powerups.speedOn);
        Assert.Null(_round.Powerups.fillImageSpeed);
        // Waits longer than the one-second grant delay, so a grant that was still pending would
        // show up.
        _round.Seconds(2);
        Assert.False(_round.Powerups.IsActive(PowerupKind.Speed));
        Assert.True(pickup.GameObject.ActiveSelf);
    }

    [Fact]
    public void From_level_2_a_full_ring_asks_for_a_rewarded_ad_and_grants_when_it_pays()
    {
        _round.Play(hide: true, playerLevel: 3);
        _round.Stand(_round.Player, PowerUpsRound.InvisibilityAt);
        _round.Seconds(2.2);
        Assert.Contains("Show Rewarded MakePlayerInvisible", _round.Fake.Calls);
        // Nobody has watched the ad yet, so even twice the usual grant delay must not make the cat
        // invisible.
        _round.Seconds(2);
        Assert.False(_round.Player.IsInvisible);

        _round.WatchRewarded();
        _round.Seconds(1.1);
        Assert.True(_round.Player.IsInvisible);
    }

    [Fact]
    public void From_level_2_with_no_ad_ready_the_ring_does_not_start()
    {
        _round.Play(hide: true, playerLevel: 3, adReady: false);
        var pickup = _round.Pickup(PowerupKind.Invisibility);
        _round.Stand(_round.Player, PowerUpsRound.InvisibilityAt);
        _round.Seconds(3);

        Assert.Equal(0f, pickup.filler!.FillAmount);
        Assert.False(_round.Powerups.invisibilityOn);
    }

    [Fact]
    public void An_invisible_cat_entering_the_invisibility_pickup_leaves_it_alone()
    {
        _round.Play(hide: true, playerLevel: 1);
        // Grants the effect directly, without a pickup, so the pickup under test is still unused.
        _round.Powerups.MakeInvisible(0f);
        var pickup = _round.Pickup(PowerupKind.Invisibility);
        _round.Stand(_round.Player, PowerUpsRound.InvisibilityAt);
        _round.Seconds(3);

        Assert.False(_round.Powerups.invisibilityOn);
        Assert.Equal(0f, pickup.filler!.FillAmount);
        Assert.True(pickup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hider_bot_standing_in_a_pickup_fills_nothing()
    {
        _round.Play(hide: true, playerLevel: 1);
        var hider = _round.Powerups._Enemies.First(e => e != _round.Scene.Level.Units[0]);
        var pickup = _round.Pickup(PowerupKind.Speed);
        // With its agent off, the bot is not walked out of the pickup by navigation during the
        // three seconds.
        hider.MeshAgent.Enabled = false;
        _round.Stand(hider, PowerUpsRound.SpeedAt);
        _round.Seconds(3);

        Assert.Equal(0f, pickup.filler!.FillAmount);
        Assert.False(_round.Powerups.speedOn);
    }

    [Fact]
    public void A_cat_that_took_a_speed_pickup_covers_more_ground_a_second_while_it_lasts_and_the_usual_after()
    {
        _round.Play(hide: true, playerLevel: 1);
        var normal = Select_Hide_Seek.instance!.PlayerSpeed;
        // Invisible all along, so the seeker cannot end the walk; the speed lasts a few seconds only.
        _round.Powerups.MakeInvisible(0f);
        _round.Powerups.limitTimer = 3;
        var before = MetresASecond();

        _round.Stand(_round.Player, PowerUpsRound.SpeedAt);
        // Two seconds of filling and one of delay put this moment about 0.3 seconds into the
        // boost. The measurement below takes 0.6 seconds and the wait after it 3, which is past
        // the end of a boost limited to 3 seconds.
        _round.Seconds(3.3);
        Assert.True(_round.Powerups.IsActive(PowerupKind.Speed));
        var boosted = MetresASecond();
        _round.Seconds(3);
        Assert.False(_round.Powerups.IsActive(PowerupKind.Speed));
        var after = MetresASecond();

        // The ranges leave 10 percent below for getting up to speed and 5 percent above, so a
        // boost that never started or never ended is caught only while rewardSpeed is clearly
        // above the normal speed.
        Assert.InRange(before, normal * 0.9f, normal * 1.05f);
        Assert.InRange(boosted, _round.Powerups.rewardSpeed * 0.9f, _round.Powerups.rewardSpeed * 1.05f);
        Assert.InRange(after, normal * 0.9f, normal * 1.05f);
    }

    // Half a second of walking straight up the stick, clear of walls and of the pickup.
    private float MetresASecond()
    {
        var player = _round.Player;
        _round.Stand(player, new Vector2(-1f, -3.5f));
        // Clears any turn left from earlier, so that each measurement walks the same way from the
        // same spot.
        player.Transform.LocalRotation = Quaternion.Identity;
        var from = PowerUpsRound.Ground(player);
        _round.StickInput = new Vector2(0f, 1f);
        _round.Seconds(0.5);
        _round.StickInput = Vector2.Zero;
        _round.Seconds(0.1);
        // Whatever the cat still covers in the 0.1 seconds after the stick is released is
        // included, but the division is by the 0.5 seconds of input: 2 metres give 4 metres a
        // second.
        return Vector2.Distance(from, PowerUpsRound.Ground(player)) / 0.5f;
    }

    /// <summary>
    /// The last column lists the visible kinds as letters, always in the order I, S, E, L, because
    /// the test builds its own string in that order. An empty string means that no pickup is shown.
    /// </summary>
    public static TheoryData<string, bool, int, string, string> Shown => new()
    {
        // case, hide, player level, Use_seek_Invisibility, the kinds shown (I S E L)
        { "Hide below the rewarded level", true, 2, "1", "" },
        { "Seek below the rewarded level", false, 2, "0", "" },
        { "Hide", true, 5, "1", "IS" },
        { "Seek with hiders in view", false, 5, "1", "SL" },
        { "Seek with hidden hiders", false, 5, "0", "SEL" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_round_shows_the_pickups_of_its_mode_from_the_rewarded_level_on(string @case, bool hide, int level, string seekInvisibility, string shown)
    {
        // Remote values are handed over when a round is built, so the shared round cannot be used
        // here. The rewarded level is set to 5, which puts level 2 below it and level 5 exactly on
        // it.
        using var round = new PowerUpsRound(new Dictionary<string, string> { ["RewardedShowLevel"] = "5", ["UseseekInvisibility"] = seekInvisibility });
        round.Play(hide, level);
        var seen = "";
        foreach (var (kind, letter) in new[] { (PowerupKind.Invisibility, "I"), (PowerupKind.Speed, "S"), (PowerupKind.EnemySpotter, "E"), (PowerupKind.LineOfSight, "L") })
            if (round.Pickup(kind).GameObject.ActiveSelf) seen += letter;
        // Compared through Assert.True so that the failure message can carry the case name and the
        // letters seen, such as "Hide: I".
        Assert.True(shown == seen, @case + ": " + seen);
    }
}
