using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.World;

public sealed class DoorViewTests : IDisposable
{
    private const float Width = 1f;
    private const float Step = 0.02f;

    // A frame a little longer than the fixed step runs exactly one door step per frame for the
    // length of these tests (the surplus adds up to a second step only after 200 frames).
    private readonly GameHost _game = new(clock: new FakeClock(0.0201));

    public void Dispose() => _game.Dispose();

    // The door starts (and so takes fixed steps) from the frame after it is made.
    private DoorView Door(float offset = 30f, float lerp = 6f, float fading = 0.9f)
    {
        var go = new GameObject("Door");
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(Width / 2, 0.5f, 0);
        box.Size = new Vector3(Width, 1f, 0.1f);
        box.IsTrigger = true;
        var door = go.AddComponent<DoorView>();
        door._box = box;
        door._angleOffset = offset;
        door._lerpFactor = lerp;
        door._speedFading = fading;
        _game.Step();
        return door;
    }

    private static CapsuleCollider Unit(float x, float z)
    {
        var go = new GameObject("Unit");
        go.Transform.Position = new Vector3(x, 0, z);
        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 0.5f, 0);
        body.Radius = 0.25f;
        return body;
    }

    private static float Yaw(DoorView door) => Euler.DeltaAngle(0, door.Transform.EulerAngles.Y);

    [Theory]
    // unit x, unit z, angle offset, expected yaw: the door turns to point past the unit, to its side.
    [InlineData(0.5f, 0.1f, 30f, 18.69f)]
    [InlineData(0.5f, -0.1f, 30f, -18.69f)]
    [InlineData(0.5f, -0.1f, 120f, -90f)]
    [InlineData(0.5f, 0.1f, 120f, 90f)]
    public void A_unit_on_the_door_line_pushes_it_within_a_quarter_turn_and_is_reported(float x, float z, float offset, float expectedYaw)
    {
        var door = Door(offset);
        var body = Unit(x, z);
        Collider? heard = null;
        door.COLLISION.Add(c => heard = c);

        _game.Step();

        Assert.Equal(expectedYaw, Yaw(door), 1);
        Assert.Same(body, heard);
    }

    [Fact]
    public void A_door_left_alone_swings_back_about_its_closed_yaw_with_a_damped_cosine()
    {
        const float lerp = 6f, fading = 0.9f;
        var door = Door(lerp: lerp, fading: fading);
        var body = Unit(0.5f, 0.1f);
        _game.Step();
        var pushed = Yaw(door);
        Assert.NotEqual(0f, pushed, 1);
        body.Transform.Position = new Vector3(10, 0, 10);

        for (var n = 1; n <= 30; n++)
        {
            _game.Step();
            var expected = pushed * MathF.Pow(fading, n - 1) * MathF.Cos(n * lerp * Step);
            Assert.Equal(expected, Yaw(door), 2);
        }
    }

    [Fact]
    public void A_speed_fading_of_one_never_damps_the_swing()
    {
        const float lerp = 6f;
        var door = Door(lerp: lerp, fading: 1f);
        var body = Unit(0.5f, 0.1f);
        _game.Step();
        var pushed = Yaw(door);
        Assert.NotEqual(0f, pushed, 1);
        body.Transform.Position = new Vector3(10, 0, 10);

        // Twenty periods on, the door still reaches its first deflection on either side.
        var steps = (int)(20 * MathF.Tau / (lerp * Step));
        _game.Step(steps);
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            _game.Step();
            widest = MathF.Max(widest, MathF.Abs(Yaw(door)));
        }
        Assert.Equal(MathF.Abs(pushed), widest, 0);
    }

    [Fact]
    public void The_door_holds_still_while_its_last_pusher_is_within_reach_then_swings_back()
    {
        var door = Door();
        var body = Unit(0.5f, 0.1f);
        _game.Step();
        var pushed = Yaw(door);
        Assert.NotEqual(0f, pushed, 1);

        // Off the line but within the door's width plus the unit's reach of the hinge.
        body.Transform.Position = new Vector3(0.3f, 0, Width + DoorView.kColliderRadius - 0.1f);
        _game.Step(10);
        Assert.Equal(pushed, Yaw(door), 3);

        body.Transform.Position = new Vector3(0.3f, 0, Width + DoorView.kColliderRadius + 0.1f);
        _game.Step();
        Assert.NotEqual(pushed, Yaw(door), 3);
    }

    [Theory]
    // unit z off the door line (body radius 0.25), whether it touches the line
    [InlineData(0.24f, true)]
    [InlineData(-0.24f, true)]
    [InlineData(0.4f, false)]
    [InlineData(3f, false)]
    public void The_door_line_is_cast_only_while_a_unit_is_near_it(float z, bool touches)
    {
        var door = Door();
        // A wall across the door line: a solid the casts would meet, but no reason to cast.
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0.8f, 0.5f, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 1f, 1f);
        box.IsStatic = true;
        var physics = _game.Host.Runtime.Physics;
        var before = physics.RaycastCount;
        _game.Step(5);
        Assert.Equal(before, physics.RaycastCount);

        var body = Unit(0.5f, z);
        Collider? heard = null;
        door.COLLISION.Add(c => heard = c);
        _game.Step();

        Assert.Equal(touches, physics.RaycastCount > before);
        Assert.Equal(touches ? body : null, heard);
        Assert.Equal(touches, Math.Abs(Yaw(door)) > 1f);
    }

    [Theory]
    // which of three doors in a row has a unit on its line (-1: none), and which has a solid box
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Doors_felt_together_once_a_step_swing_as_each_would_alone(int pushed, bool solidMiddle)
    {
        var doors = new DoorView[3];
        for (var i = 0; i < doors.Length; i++)
        {
            doors[i] = Door();
            doors[i].Transform.Position = new Vector3(i * 3f, 0, 0);
        }
        if (solidMiddle) doors[1]._box.IsTrigger = false;
        _game.Step();
        if (pushed >= 0) Unit(pushed * 3f + 0.5f, 0.1f);
        var sensing = DoorLineSensing.Of(doors[0].GameObject.World);
        var batches = sensing.BatchCount;

        _game.Step(3);

        // A solid door box could be felt by another door's line, so then each door feels its own.
        Assert.Equal(batches + (solidMiddle ? 0 : 3), sensing.BatchCount);
        for (var i = 0; i < doors.Length; i++) Assert.Equal(i == pushed, Math.Abs(Yaw(doors[i])) > 1f);
    }

    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(-45f, -45f)]
    [InlineData(350f, -10f)]
    [InlineData(-350f, 10f)]
    [InlineData(180f, 90f)]
    [InlineData(181f, -90f)]
    [InlineData(725f, 5f)]
    public void Deflections_wrap_into_a_half_turn_either_way_and_clamp_to_a_quarter(float degrees, float expected) =>
        Assert.Equal(expected, DoorView.Deflection(degrees), 3);
}
