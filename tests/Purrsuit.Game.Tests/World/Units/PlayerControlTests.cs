/*
 * Checks player steering at two levels. The theory over Steps calls the pure step computation with
 * hand-worked numbers, while the other tests register a unit with the fixture's manager, set the
 * stick and step frames, so input, movement, wall collision and catching run together. The fixture
 * belongs to one test: its stick, speed and kill list start fresh each time.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>Steering the player's unit with the HUD joystick, and the seeking player's catches.</summary>
public sealed class PlayerControlTests : IDisposable
{
    /// <summary>
    /// The fixture's frame length too: 60 steps make one second.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly UnitsFixture _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// The turn covers the angle times AngleLerpFactor times Dt, capped at the whole angle: 90
    /// degrees at factor 6 gives 9 in one frame. The move scales by 1 - angle / 90, with the angle
    /// taken before the turn: 45 degrees off gives half speed even when the turn completes, and 90
    /// or more gives none. In the last row yaw 350 steers to 10, a gap of 20, so the yaw runs on to
    /// 370 unwrapped and the speed factor is 7/9.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Steps => new()
    {
        // case, h, v, yaw before, AngleLerpFactor, expected yaw, expected move x, expected move z (PlayerSpeed 2, 1/60 s)
        { "straight ahead, full deflection: no turn, full speed", 0f, 1f, 0f, 100f, 0f, 0f, 2f * Dt },
        { "straight ahead, half deflection: half speed", 0f, 0.5f, 0f, 100f, 0f, 0f, 0.5f * 2f * Dt },
        { "right angles: turns by the lerp fraction, no move", 1f, 0f, 0f, 6f, 90f * 6f * Dt, 0f, 0f },
        { "huge lerp factor: the turn completes in one frame", 1f, 0f, 0f, 1e6f, 90f, 0f, 0f },
        { "stick behind: only turns", 0f, -1f, 0f, 6f, 180f * 6f * Dt, 0f, 0f },
        { "45 degrees off: half the speed along the new facing", 0.70710678f, 0.70710678f, 0f, 1e6f, 45f, 0.5f * 2f * Dt * 0.70710678f, 0.5f * 2f * Dt * 0.70710678f },
        { "across north: the short way round", MathF.Sin(10f * MathF.PI / 180f), MathF.Cos(10f * MathF.PI / 180f), 350f, 1e6f, 370f,
            (1f - 20f / 90f) * 2f * Dt * MathF.Sin(10f * MathF.PI / 180f), (1f - 20f / 90f) * 2f * Dt * MathF.Cos(10f * MathF.PI / 180f) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_step_turns_toward_the_stick_and_moves_less_the_further_off_it_faces(string @case, float h, float v, float yaw, float lerp,
        float expectedYaw, float expectedX, float expectedZ)
    {
        PlayerStep.Compute(h, v, yaw, lerp, 2f, Dt, out var newYaw, out var offset);

        Assert.True(MathF.Abs(expectedYaw - newYaw) < 1e-3f, @case + ": yaw " + newYaw);
        Assert.True(Vector3.Distance(new Vector3(expectedX, 0f, expectedZ), offset) < 1e-5f, @case + ": move " + offset);
    }

    [Fact]
    public void Without_a_touch_the_unit_stays_idle_and_with_the_stick_up_it_walks_north_at_the_player_speed()
    {
        _round.Select.PlayerSpeed = 3f;
        var player = _round.Unit("Cat", -5f, 0f);
        _round.Manager.CreatePlayer(player, isVictim: true);
        _round.Step(30);
        Assert.Equal(new Vector3(-5f, 0f, 0f), player.Transform.Position);
        Assert.Equal(AnimationType.Idle, player.AnimationType);

        _round.StickInput = new Vector2(0f, 1f);
        _round.Step(60);

        Assert.Equal(AnimationType.Walk, player.AnimationType);
        Assert.Equal(-5f, player.Transform.Position.X, 3);
        // One second of ticks at 3 units a second (the clock's first tick may fall a frame apart).
        Assert.InRange(player.Transform.Position.Z, 3f - 3f * Dt - 1e-3f, 3f + 1e-3f);
    }

    [Fact]
    public void Walking_into_a_wall_slides_the_unit_along_it_instead_of_through_it()
    {
        var player = _round.Unit("Cat", 2.2f, -4f);
        // Yaw 90 faces +x, matching the stick below, so the unit walks at once instead of turning
        // first.
        player.Rotation = 90f;
        _round.Manager.CreatePlayer(player, isVictim: true);
        _round.StickInput = new Vector2(1f, 0f);
        _round.Step(60);

        // The wall is 0.5 thick around x = 3, so its near face is at 2.75; the unit's centre must
        // stop one radius short of that.
        var wallFace = UnitsFixture.WallX - 0.25f;
        Assert.InRange(player.Transform.Position.X, wallFace - player.Radius - 0.01f, wallFace - player.Radius + 0.01f);

        _round.StickInput = new Vector2(0.9f, 0.45f); // into the wall and along it
        _round.Step(30);
        Assert.True(player.Transform.Position.X <= wallFace - player.Radius + 0.01f);
        // The wall reaches from z = -10 to 2, so a slide starting at -4 still has wall beside it;
        // more than 0.3 of travel shows that only the motion into the wall was blocked.
        Assert.True(player.Transform.Position.Z > -4f + 0.3f);
    }

    [Theory]
    [InlineData(false, true)] // Seek: the player is the seeker and catches what it sees
    [InlineData(true, false)] // Hide: the player is a victim and sees nothing
    public void The_step_catches_seen_victims_only_when_the_player_seeks_even_without_a_touch(bool playerHides, bool caught)
    {
        var player = _round.Unit("Cat", 0f, 0f);
        var hider = _round.Unit("Hider", -1f, 2f);
        _round.Manager.CreatePlayer(player, isVictim: playerHides);
        _round.Manager.CreateEnemy(hider, isVictim: true);
        hider.IsInvisible = true; // invisibility does not save a hider from the player
        // The delegate reads IsVictim at each call, so the collider is offered only while the
        // hider still counts as a victim.
        UnitsFixture.Sees(player, () => hider.IsVictim ? hider._capsuleCollider : null);

        _round.Step(3);

        Assert.Equal(caught, hider.IsDied());
        Assert.Equal(caught, hider.isEnemyDead);
        // Three frames ran, yet the list must hold exactly one entry: a catch is reported once,
        // not once per frame.
        Assert.Equal(caught ? [hider] : [], _round.Killed);
        Assert.Equal(AnimationType.Idle, player.AnimationType);
    }
}
