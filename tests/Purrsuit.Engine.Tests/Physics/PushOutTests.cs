/*
 * Exercises CharacterPushOut.Resolve, which takes a unit's feet position, radius and height and
 * gives back a position clear of solid static colliders. The constructor lays a floor before each
 * test, the test adds its own obstacles, and the Resolve helper runs the push with the shared unit
 * size. Expected positions follow from wall faces plus the radius and are compared through Near.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;

namespace Purrsuit.Engine.Tests.Physics;

public sealed class PushOutTests : IDisposable
{
    private const float Radius = 0.4f;
    private const float Height = 1f;
    private readonly EngineHost _host = new();

    public PushOutTests()
    {
        // The floor's top is at y = 0, exactly where the feet stand, so each case also shows that
        // standing on it is no overlap.
        Bodies.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), name: "floor");
    }

    public void Dispose() => _host.Dispose();

    private static Vector3 Resolve(Vector3 feet, int mask = ~0)
    {
        CharacterPushOut.Resolve(feet, Radius, Height, mask, out var resolved);
        return resolved;
    }

    [Fact]
    public void A_unit_pushed_into_a_wall_ends_touching_it_and_slides_along_it()
    {
        Bodies.Box(new Vector3(0, 0.6f, 0), new Vector3(10, 1.2f, 0.2f), name: "wall");

        // The wall's faces are at z = 0.1 and -0.1, so a unit of radius 0.4 must end at 0.5 or
        // -0.5, on the side it came from.
        Assert.Equal(new Vector3(2, 0, 0.5f), Resolve(new Vector3(2, 0, 0.3f)), new Near());
        Assert.Equal(new Vector3(2, 0, -0.5f), Resolve(new Vector3(2, 0, -0.2f)), new Near());

        // Walking diagonally into the wall keeps the part of each step that runs along it.
        var feet = new Vector3(0, 0, 0.5f);
        // Each step asks for z = 0.4 and is pushed back to 0.5, while its 0.1 along x is kept,
        // giving x = 1 after ten steps.
        for (var i = 0; i < 10; i++) feet = Resolve(feet + new Vector3(0.1f, 0, -0.1f));
        Assert.Equal(new Vector3(1, 0, 0.5f), feet, new Near());
    }

    [Fact]
    public void A_unit_pushed_into_a_corner_ends_clear_of_both_walls()
    {
        // The two walls overlap around the origin, so the unit starts inside both and one push
        // must not leave it in the other.
        Bodies.Box(new Vector3(-2.5f, 0.6f, 0), new Vector3(5.2f, 1.2f, 0.2f), name: "south wall");
        Bodies.Box(new Vector3(0, 0.6f, 2.5f), new Vector3(0.2f, 1.2f, 5.2f), name: "east wall");

        var resolved = Resolve(new Vector3(-0.2f, 0, 0.2f));

        Assert.Equal(new Vector3(-0.5f, 0, 0.5f), resolved, new Near());
        Assert.False(CharacterPushOut.Resolve(resolved, Radius, Height, ~0, out _));
    }

    public static TheoryData<string, Vector3> Obstacles => new()
    {
        { "turned wall", new Vector3(0.3f, 0, 0.3f) },
        { "post", new Vector3(-4.2f, 0, 0.1f) },
        { "pillar", new Vector3(4.3f, 0, -0.2f) },
        { "deep inside the crate", new Vector3(0.05f, 0, 8.1f) },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_unit_ends_at_least_its_radius_from_what_it_was_pushed_out_of(string what, Vector3 feet)
    {
        Bodies.Box(new Vector3(0, 0.6f, 0), new Vector3(6, 1.2f, 0.2f), yaw: 30, name: "turned wall");
        Bodies.Sphere(new Vector3(-4, 0.5f, 0), 0.3f, name: "post");
        Bodies.Capsule(new Vector3(4, 0, 0), 0.3f, 2, isStatic: true, name: "pillar");
        Bodies.Box(new Vector3(0, 0.5f, 8), new Vector3(2, 1, 1), name: "crate");

        var resolved = Resolve(feet);

        Assert.NotEqual(feet, resolved);
        Assert.Equal(0f, resolved.Y);
        // The radius shrinks to 0.3996 so that rounding at the point of contact does not count as
        // a new overlap.
        Assert.False(CharacterPushOut.Resolve(resolved, Radius * 0.999f, Height, ~0, out _), what);
    }

    [Fact]
    public void Triggers_moving_colliders_masked_layers_and_the_floor_push_nothing()
    {
        Bodies.Box(new Vector3(0, 0.5f, 0), Vector3.One, trigger: true, name: "zone");
        Bodies.Box(new Vector3(5, 0.5f, 0), Vector3.One, isStatic: false, name: "door");
        Bodies.Box(new Vector3(-5, 0.5f, 0), Vector3.One, layer: 4, name: "pond");

        foreach (var feet in new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(-5, 0, 0), new Vector3(10, 0, 10) })
        {
            // Layer 4, the pond's, is left out of the mask. The last position, (10, 0, 10),
            // touches nothing but the floor.
            Assert.False(CharacterPushOut.Resolve(feet, Radius, Height, ~(1 << 4), out var resolved));
            Assert.Equal(feet, resolved);
        }
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Equality within a tolerance has no matching hash, so one constant keeps the comparer's
        /// contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
