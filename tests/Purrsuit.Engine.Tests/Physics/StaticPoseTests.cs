/*
 * Uses the world's StaticReposeCount to show how often static colliders have their pose read, and
 * line casts to show where they are found afterwards. Each test settles the level with a fixed
 * step, notes the counter, makes its change, steps again and compares. The counter is only
 * meaningful as a difference, because adding the bodies may raise it too.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>Static colliders are posed when they join and read again only after their object, or one above it, moved.</summary>
public sealed class StaticPoseTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private PhysicsWorld World => _host.Host.Runtime.Physics;

    // Frames of 1/60 s until at least one more fixed step (0.02 s) has run.
    private void FixedStep() => _host.Step(2);

    private static bool HitsAt(float x) =>
        Purrsuit.Engine.Physics.Physics.Linecast(new Vector3(x, 0.5f, -5), new Vector3(x, 0.5f, 5));

    [Fact]
    public void Steps_that_move_nothing_or_only_moving_bodies_read_no_static_pose()
    {
        for (var i = 0; i < 20; i++) Bodies.Box(new Vector3(i * 3, 0.5f, 0), Vector3.One);
        var cat = Bodies.Capsule(new Vector3(0, 0, 5), 0.4f, 1);
        FixedStep();
        // The baseline is taken after the first step, so that work done for newly added boxes is
        // not counted.
        var read = World.StaticReposeCount;

        FixedStep();
        Assert.Equal(read, World.StaticReposeCount);
        for (var i = 0; i < 5; i++)
        {
            // The cat moves before each step, so reading static poses whenever anything at all
            // moved would raise the counter.
            cat.Transform.Position += new Vector3(0.5f, 0, 0);
            FixedStep();
        }
        Assert.Equal(read, World.StaticReposeCount);
    }

    [Theory]
    [InlineData("move the wall")]
    [InlineData("move its parent")]
    [InlineData("give it a new parent")]
    public void A_static_collider_that_was_moved_is_read_again_at_the_next_step_and_only_it(string how)
    {
        var room = new GameObject("room");
        var wall = Bodies.Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "wall");
        wall.Transform.SetParent(room.Transform);
        var elsewhere = new GameObject("elsewhere");
        elsewhere.Transform.Position = new Vector3(10, 0, 0);
        // These five bystanders stay still. Reading all static poses again would raise the counter
        // by more than the one expected below.
        for (var i = 0; i < 5; i++) Bodies.Box(new Vector3(-5 - i * 3, 0.5f, 0), Vector3.One);
        FixedStep();
        Assert.True(HitsAt(0));
        var read = World.StaticReposeCount;

        switch (how)
        {
            case "move the wall": wall.Transform.Position = new Vector3(10, 0.5f, 0); break;
            case "move its parent": room.Transform.Position = new Vector3(10, 0, 0); break;
            // Without keeping the world position, the wall's local offset (0, 0.5, 0) now counts
            // from x = 10, so all three cases end in the same place.
            default: wall.Transform.SetParent(elsewhere.Transform, worldPositionStays: false); break;
        }
        FixedStep();

        Assert.Equal(read + 1, World.StaticReposeCount);
        Assert.False(HitsAt(0));
        Assert.True(HitsAt(10));
    }
}
