/*
 * Pins down what the static Physics queries answer: line casts, rays, sphere and box checks, and
 * overlaps that fill a caller's buffer. Each test places a few bodies in a fresh engine host and
 * asks questions whose answers can be worked out by hand. The tests also fix how layer masks and
 * trigger settings filter the candidates, and when a change to a collider becomes visible. Moving
 * bodies are seen at once, whereas static ones wait for a fixed step or SyncTransforms.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

using Physics = Purrsuit.Engine.Physics.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Layers are numbers but queries take bit masks, hence the shift.
    /// </summary>
    private static readonly int VictimMask = 1 << LayerMask.Victim;
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The line runs along x from 0 towards bodies centred at x = 5. The box's face is 1 nearer, at
    /// 4, and the sphere's radius of 1 gives the same. Turned by 45 degrees, the box shows an edge
    /// half a diagonal nearer, at 5 - 1.414 = 3.586. The capsule's radius of 0.5 gives 4.5.
    /// </summary>
    public static TheoryData<string, float, Vector3> NearestHits => new()
    {
        { "box", 4f, -Vector3.UnitX },
        { "turned box", 5f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1, 0, -1)) },
        { "sphere", 4f, -Vector3.UnitX },
        { "capsule", 4.5f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(NearestHits))]
    public void A_line_cast_reports_the_nearest_collider_with_its_distance_point_and_normal(string shape, float distance, Vector3 normal)
    {
        // It stands on the same line with its face at 7.5 and is created first, so returning the
        // first collider found instead of the nearest one would fail.
        Bodies.Box(new Vector3(8, 0.5f, 0), new Vector3(1, 1, 4), name: "far wall");
        Collider near = shape switch
        {
            "box" => Bodies.Box(new Vector3(5, 0.5f, 0), new Vector3(2, 1, 2)),
            "turned box" => Bodies.Box(new Vector3(5, 0.5f, 0), new Vector3(2, 1, 2), yaw: 45),
            "sphere" => Bodies.Sphere(new Vector3(5, 0.5f, 0), 1),
            _ => Bodies.Capsule(new Vector3(5, 0, 0), 0.5f, 2),
        };
        var start = new Vector3(0, 0.5f, 0);

        Assert.True(Physics.Linecast(start, new Vector3(10, 0.5f, 0), out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(start + Vector3.UnitX * distance, hit.Point, new VectorNear(1e-3f));
        Assert.Equal(normal, hit.Normal, new VectorNear(1e-3f));
    }

    [Fact]
    public void A_line_ends_where_it_ends_and_a_ray_goes_as_far_as_it_is_allowed()
    {
        Bodies.Box(new Vector3(5, 0.5f, 0), new Vector3(2, 1, 2));
        var start = new Vector3(0, 0.5f, 0);

        // The box's near face is at x = 4, so a line ending at 3.9 falls short and one ending at
        // 4.1 reaches it.
        Assert.False(Physics.Linecast(start, new Vector3(3.9f, 0.5f, 0)));
        Assert.True(Physics.Linecast(start, new Vector3(4.1f, 0.5f, 0)));
        // The direction has length 7, yet the distance must still come out as 4 world units, so
        // the length of the direction must not scale the result.
        Assert.True(Physics.Raycast(start, new Vector3(7, 0, 0), out var hit, 10f));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.False(Physics.Raycast(start, Vector3.UnitX, 3.9f));
        // A zero direction points nowhere and must give no hit, although the box is within the 10
        // allowed.
        Assert.False(Physics.Raycast(start, Vector3.Zero, 10f));
        Assert.True(Physics.Raycast(start, Vector3.UnitX));
    }

    [Fact]
    public void A_line_that_starts_inside_a_collider_passes_out_of_it_and_finds_what_lies_beyond()
    {
        // This capsule surrounds the start of the line below. The line must ignore it and go on to
        // the wall, whose near face is at z = 2.9.
        Bodies.Capsule(Vector3.Zero, 0.4f, 1.2f, name: "seeker");
        var wall = Bodies.Box(new Vector3(0, 0.6f, 3), new Vector3(4, 1.2f, 0.2f), name: "wall");
        Bodies.Box(new Vector3(-5, 0.6f, 0), new Vector3(2, 1.2f, 0.1f), name: "door");

        Assert.True(Physics.Linecast(new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 5), out var sight));
        Assert.Same(wall, sight.Collider);

        // A door's own line runs along its box from one end face to the other.
        Assert.False(Physics.Linecast(new Vector3(-6, 0.6f, 0), new Vector3(-4, 0.6f, 0)));
    }

    [Theory]
    [InlineData(~0, "cat")]
    [InlineData(1 << LayerMask.Default, "wall")]
    [InlineData(~(1 << LayerMask.Victim), "wall")]
    [InlineData(1 << LayerMask.Victim, "cat")]
    [InlineData(0, null)]
    public void Layer_masks_choose_which_layers_a_line_can_hit(int mask, string? expected)
    {
        // The cat stands in front of the wall, so a mask that admits both layers gives the cat,
        // and the wall shows only when the cat's layer is left out. A mask of 0 admits no layer,
        // which the null row expects.
        Bodies.Capsule(new Vector3(3, 0, 0), 0.4f, 1, layer: LayerMask.Victim, name: "cat");
        Bodies.Box(new Vector3(6, 0.5f, 0), new Vector3(1, 1, 4), name: "wall");

        var found = Physics.Linecast(new Vector3(0, 0.5f, 0), new Vector3(10, 0.5f, 0), out var hit, mask);

        Assert.Equal(expected, found ? hit.Collider!.Name : null);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "zone")]
    public void Triggers_are_hit_or_passed_through_as_the_query_asks(QueryTriggerInteraction triggers, bool globalHitsTriggers, string expected)
    {
        // Only the UseGlobal rows depend on this setting. The Ignore and Collide rows set it to
        // the opposite of what they ask, to show that the query's own choice wins.
        Physics.QueriesHitTriggers = globalHitsTriggers;
        Bodies.Box(new Vector3(3, 0.5f, 0), new Vector3(1, 1, 4), trigger: true, name: "zone");
        Bodies.Box(new Vector3(6, 0.5f, 0), new Vector3(1, 1, 4), name: "wall");
        var start = new Vector3(0, 0.5f, 0);

        Assert.True(Physics.Linecast(start, new Vector3(10, 0.5f, 0), out var hit, Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.Collider!.Name);
        // The small sphere lies wholly inside the zone and far from the wall, so it reports a hit
        // only when triggers count.
        Assert.Equal(expected == "zone", Physics.CheckSphere(new Vector3(3, 0.5f, 0), 0.2f, Physics.AllLayers, triggers));
    }

    [Fact]
    public void Queries_follow_colliders_as_they_move_change_layer_and_are_disabled_or_destroyed()
    {
        var cat = Bodies.Capsule(new Vector3(3, 0, 0), 0.4f, 1, layer: LayerMask.Victim, name: "cat");
        var line = (From: new Vector3(0, 0.5f, 0), To: new Vector3(10, 0.5f, 0));
        Assert.True(Physics.Linecast(line.From, line.To, VictimMask));

        // No step is run between these changes and the queries, so position, layer and enabled
        // state must take effect at once for a moving body.
        cat.Transform.Position = new Vector3(3, 0, 5);
        Assert.False(Physics.Linecast(line.From, line.To, VictimMask));
        cat.Transform.Position = new Vector3(7, 0, 0);
        Assert.True(Physics.Linecast(line.From, line.To, out var moved, VictimMask));
        // The cat's centre is at x = 7 and its radius is 0.4, which puts its near side at 6.6.
        Assert.Equal(6.6f, moved.Distance, 3);

        cat.GameObject.Layer = LayerMask.Default;
        Assert.False(Physics.Linecast(line.From, line.To, VictimMask));
        cat.GameObject.Layer = LayerMask.Victim;

        cat.Enabled = false;
        Assert.False(Physics.CheckSphere(new Vector3(7, 0.5f, 0), 0.1f));
        cat.Enabled = true;
        cat.GameObject.SetActive(false);
        Assert.False(Physics.CheckSphere(new Vector3(7, 0.5f, 0), 0.1f));
        cat.GameObject.SetActive(true);
        Assert.True(Physics.CheckSphere(new Vector3(7, 0.5f, 0), 0.1f));

        GameObject.Destroy(cat.GameObject);
        // Destruction is checked only after a frame has run, unlike the changes above.
        _host.Step();
        Assert.False(Physics.CheckSphere(new Vector3(7, 0.5f, 0), 0.1f));
    }

    [Fact]
    public void A_moved_static_collider_is_seen_from_the_next_fixed_step_on()
    {
        var crate = Bodies.Box(new Vector3(3, 0.5f, 0), Vector3.One);
        crate.Transform.Position = new Vector3(3, 0.5f, 10);
        // The crate's transform has already moved, but the query still finds it at its old place
        // until the static pose is read again.
        Assert.True(Physics.CheckSphere(new Vector3(3, 0.5f, 0), 0.1f));

        _host.Step(2); // at least one fixed step
        Assert.False(Physics.CheckSphere(new Vector3(3, 0.5f, 0), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(3, 0.5f, 10), 0.1f));

        crate.Transform.Position = new Vector3(-3, 0.5f, 0);
        // SyncTransforms brings the new static pose in without waiting for a step.
        Physics.SyncTransforms();
        Assert.True(Physics.CheckSphere(new Vector3(-3, 0.5f, 0), 0.1f));
    }

    [Fact]
    public void A_box_check_turns_with_its_orientation_and_may_be_flat()
    {
        // A thin wall along the diagonal x = z, and a long thin box beside it: turned to lie along the
        // wall it stays clear by 0.3; left upright it reaches across the wall.
        Bodies.Box(new Vector3(4, 0.5f, 4), new Vector3(0.2f, 1, 6), yaw: 45);
        // This centre is 1 / 1.414 = 0.707 from the wall's middle plane. Taking off the wall's
        // half thickness of 0.1 and the box's 0.3 leaves the gap of about 0.3.
        var center = new Vector3(4.5f, 0.5f, 3.5f);
        var half = new Vector3(0.3f, 0.3f, 3f);

        Assert.True(Physics.CheckBox(center, half, Quaternion.Identity));
        Assert.False(Physics.CheckBox(center, half, Euler.FromDegrees(0, 45, 0)));
        // Widening the half extent to 0.65 closes the gap, since 0.65 + 0.1 is more than 0.707.
        Assert.True(Physics.CheckBox(center, half + new Vector3(0.35f, 0, 0), Euler.FromDegrees(0, 45, 0)));

        // The vision cone's quick test: a box with no height at waist level, in front of a seeker.
        Bodies.Capsule(new Vector3(0, 0, -4), 0.4f, 1, layer: LayerMask.Victim);
        // The first box covers z from -4.5 to -1.5 and so contains the cat at -4. The second one
        // stops at -1.5, well short of it.
        Assert.True(Physics.CheckBox(new Vector3(0, 0.5f, -3), new Vector3(1, 0, 1.5f), Quaternion.Identity, VictimMask));
        Assert.False(Physics.CheckBox(new Vector3(0, 0.5f, -1), new Vector3(1, 0, 0.5f), Quaternion.Identity, VictimMask));
    }

    /// <summary>
    /// The test sphere has radius 0.5, and exact contact counts as touching: the box face at 1 plus
    /// 0.5 is 1.5. At the corner, 0.3 on both axes is 0.42 away and within reach, while 0.4 on both
    /// is 0.57. The capsule's upper cap is centred at y = 1.6, so the point 0.7 out and 0.7 up is
    /// 0.99 away, beyond the combined 0.9.
    /// </summary>
    public static TheoryData<string, Vector3, bool> SphereContacts => new()
    {
        { "box face, touching", new Vector3(1.5f, 0.5f, 0), true },
        { "box face, clear", new Vector3(1.51f, 0.5f, 0), false },
        { "box corner, within reach", new Vector3(1.3f, 0.5f, 1.3f), true },
        { "box corner, beyond reach", new Vector3(1.4f, 0.5f, 1.4f), false },
        { "capsule side", new Vector3(5.85f, 0.5f, 0), true },
        { "capsule over its top", new Vector3(5, 2.45f, 0), true },
        { "capsule beside its top", new Vector3(5.7f, 2.3f, 0), false },
        { "ball", new Vector3(-4, 0.5f, 1.45f), true },
        { "beside the ball", new Vector3(-4, 0.5f, 1.6f), false },
    };

    [Theory]
    [MemberData(nameof(SphereContacts))]
    public void A_sphere_check_finds_the_colliders_it_touches(string where, Vector3 center, bool touches)
    {
        // The three bodies stand far enough apart that each row can touch only the one it names.
        Bodies.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        Bodies.Capsule(new Vector3(5, 0, 0), 0.4f, 2);
        Bodies.Sphere(new Vector3(-4, 0.5f, 0), 1);

        Assert.True(touches == Physics.CheckSphere(center, 0.5f), where);
    }

    [Fact]
    public void Overlaps_fill_the_buffer_oldest_first_and_never_past_its_end()
    {
        var cats = new Collider[5];
        for (var i = 0; i < cats.Length; i++) cats[i] = Bodies.Capsule(new Vector3(i * 0.5f, 0, 0), 0.3f, 1, layer: LayerMask.Victim);
        // The wall is made after the cats, so it comes last when the mask admits it: six hits
        // without a mask, five with the victim mask.
        Bodies.Box(new Vector3(1, 0.5f, 0), new Vector3(4, 1, 0.2f), name: "wall");
        var buffer = new Collider[8];

        Assert.Equal(6, Physics.OverlapSphereNonAlloc(new Vector3(1, 0.5f, 0), 3, buffer));
        Assert.Equal(5, Physics.OverlapSphereNonAlloc(new Vector3(1, 0.5f, 0), 3, buffer, VictimMask));
        Assert.Equal(cats, buffer[..5]);

        var small = new Collider[2];
        // With more matches than room, the result is the number written, not the number that
        // matched.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(1, 0.5f, 0), 3, small, VictimMask));
        Assert.Equal(cats[..2], small);

        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(1, 0.5f, 9), 3, buffer));

        // A long narrow box along z at x = 2 takes only the cat standing there, turned 90° it takes the row.
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(new Vector3(2, 0.5f, 0), new Vector3(0.05f, 0.1f, 3), buffer, Quaternion.Identity, VictimMask));
        // The box covers x from 1.95 to 2.05, while the neighbour at 1.5 reaches only to 1.8.
        Assert.Same(cats[4], buffer[0]);
        // The turn lays the half extent of 3 along x, covering -2 to 4 and with it all five cats.
        Assert.Equal(5, Physics.OverlapBoxNonAlloc(new Vector3(1, 0.5f, 0), new Vector3(0.05f, 0.1f, 3), buffer, Euler.FromDegrees(0, 90, 0), VictimMask));
    }

    /// <summary>Vectors equal within a tolerance.</summary>
    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// A constant hash is needed because vectors within the tolerance of each other must not
        /// hash differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
