/*
 * Checks a seeker's cone: the mesh it builds, how walls clip it, on which frames it refreshes and
 * which victims it reports. Tests set up a VisionScene, run frames so that rays are cast again,
 * then read the mesh, the cone's arrays or GetSeenVictim(). Index 0 is the apex and 1 to 9 run
 * along the far edge from x = -2 to x = 2, so 5 points straight ahead. _vertices, _uvs and
 * _distances hold the unclipped shape, while the mesh and _linecastDistances hold the last
 * clipping.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

public sealed class RadarViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so walls, victims and upload
    /// counts start afresh each time.
    /// </summary>
    private readonly VisionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private RadarView Cone => _scene.Cone;

    [Fact]
    public void The_cone_is_a_flat_fan_of_eight_triangles_to_a_straight_far_edge()
    {
        var mesh = Cone._meshFilter.Mesh!;

        Assert.Equal(new Vector3(0, 0, 0), mesh.Vertices[0]);
        // With a size of (2, 5), neighbouring rim vertices lie 4 / 8 = 0.5 apart: vertex 4 is at
        // -2 + 3 * 0.5 = -0.5.
        Assert.Equal(new Vector3(-2f, 0, 5f), mesh.Vertices[1]);
        Assert.Equal(new Vector3(-0.5f, 0, 5f), mesh.Vertices[4]);
        Assert.Equal(new Vector3(1.5f, 0, 5f), mesh.Vertices[8]);
        Assert.Equal(new Vector2(0.5f, 0), mesh.Uvs[0]);
        // Across the rim u grows by 1/8 per vertex, so vertex 2 has 0.125 and vertex 9 has 1.
        Assert.Equal(new Vector2(0.125f, 1), mesh.Uvs[2]);
        Assert.Equal(new Vector2(1f, 1), mesh.Uvs[9]);
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6, 0, 6, 7, 0, 7, 8, 0, 8, 9], mesh.Indices);
        Assert.Equal(0f, Cone._distances[0]);
        // Rest lengths run from the apex to each vertex, so the corner at (2, 5) is sqrt(4 + 25)
        // away, longer than the middle ray's 5.
        Assert.Equal(MathF.Sqrt(29f), Cone._distances[9], 5);
        Assert.Null(mesh.Validate());
    }

    [Fact]
    public void In_open_floor_nothing_is_uploaded_and_the_full_cone_is_shown()
    {
        var mesh = Cone._meshFilter.Mesh!;
        var version = mesh.Version;

        _scene.Game.Step(10);

        // Building the cone does not count as an upload; only a refresh that changes the mesh
        // does.
        Assert.Equal(0, Cone.UploadCount);
        Assert.Equal(version, mesh.Version);
        Assert.Equal(Cone._vertices, mesh.Vertices);
    }

    [Fact]
    public void A_wall_across_the_cone_clips_every_ray_that_reaches_it_and_leaving_it_restores_the_full_cone()
    {
        // Near face at z = 3: every rim ray is cut at 3/5 of its rest length.
        var wall = VisionScene.Wall(0f, 3.5f, 10f, 1f);
        _scene.RefreshAll();

        var mesh = Cone._meshFilter.Mesh!;
        for (var k = 1; k <= 9; k++)
        {
            Assert.Equal(3f, mesh.Vertices[k].Z, 4);
            Assert.Equal(Cone._vertices[k].X * 0.6f, mesh.Vertices[k].X, 4);
            // The texture coordinate follows the clipped position.
            Assert.Equal(0.6f, mesh.Uvs[k].Y, 4);
            // Clipping pulls u towards the apex's 0.5: 0.5 + (u - 0.5) * 0.6 is 0.6u + 0.2, so the
            // left corner goes from 0 to 0.2.
            Assert.Equal(Cone._uvs[k].X * 0.6f + 0.2f, mesh.Uvs[k].X, 4);
        }
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal(new Vector2(0.5f, 0f), mesh.Uvs[0]);

        wall.Transform.Position = new Vector3(40f, 0f, 40f);
        _scene.RefreshAll();

        // Compared without a tolerance: an unclipped vertex must be the rest vertex itself, not
        // one recomputed from a ray length.
        Assert.Equal(Cone._vertices, mesh.Vertices);
        Assert.Equal(Cone._uvs, mesh.Uvs);
    }

    [Fact]
    public void A_ray_that_hits_exactly_at_its_rest_length_keeps_the_full_vertex()
    {
        // The wall's near face lies on the far edge, so the middle ray ends exactly on it.
        VisionScene.Wall(0f, 5.5f, 10f, 1f);
        _scene.RefreshAll();

        // Ray 5 is 5 long and the wall's near face is at 5.5 - 0.5 = 5, so the boundary case must
        // give exact equality, with no rounding drift.
        Assert.Equal(Cone._distances[5], Cone._linecastDistances[5]);
        Assert.Equal(Cone._vertices[5], Cone._meshFilter.Mesh!.Vertices[5]);
        Assert.Equal(Cone._uvs[5], Cone._meshFilter.Mesh!.Uvs[5]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_cone_refreshes_only_on_frames_of_its_parity(bool isEven, int workingRemainder)
    {
        // The wall must exist before the loop moves it: it comes 0.1 nearer per frame, its near
        // face going from 3 to 2.3, always within the cone's reach.
        var wall = VisionScene.Wall(0f, 3.5f, 10f, 1f);
        Cone._isEven = isEven;
        var refreshed = new List<long>();
        for (var i = 0; i < 8; i++)
        {
            // A new wall distance every frame, so each refresh that runs changes the mesh.
            wall.Transform.Position = new Vector3(0f, 0f, 3.5f - i * 0.1f);
            var before = Cone.UploadCount;
            _scene.Game.Step();
            if (Cone.UploadCount != before) refreshed.Add(Time.FrameCount);
        }

        // Eight consecutive frames hold four of each parity, whatever frame number the test starts
        // on.
        Assert.Equal(4, refreshed.Count);
        Assert.All(refreshed, frame => Assert.Equal(workingRemainder, (int)(frame % 2)));
    }

    /// <summary>
    /// Six more frames bring three more refreshes, but each finds the same ray lengths and leaves
    /// the mesh alone.
    /// </summary>
    [Fact]
    public void An_unchanged_clipping_is_not_uploaded_again()
    {
        VisionScene.Wall(0f, 3.5f, 10f, 1f);
        _scene.RefreshAll();
        var uploads = Cone.UploadCount;

        _scene.Game.Step(6);

        Assert.Equal(1, uploads);
        Assert.Equal(uploads, Cone.UploadCount);
    }

    [Fact]
    public void The_cone_sees_a_victim_in_front_within_its_middle_rays()
    {
        // At z = 4 the line to rim vertex 6 (0.5, 5) passes x = 0.4, the middle of this capsule.
        var victim = VisionScene.Victim(0.4f, 4f);
        _scene.RefreshAll();

        Assert.Same(victim, Cone.GetSeenVictim());
    }

    /// <summary>
    /// At z = 4.9 the drawn cone reaches x = 1.96 but the sight rays only 0.98, while the capsule's
    /// inner side is at 1.75 - 0.3 = 1.45.
    /// </summary>
    [Theory]
    // behind a wall across the cone (the sight rays end at the clipped rim)
    [InlineData(0f, 4.5f, true)]
    // beside the outermost rays: inside the drawn cone, beyond ±0.5 W at the far edge
    [InlineData(1.75f, 4.9f, false)]
    [InlineData(-1.75f, 4.9f, false)]
    // behind the seeker and off to the side: outside the cone's box
    [InlineData(0f, -2f, false)]
    public void The_cone_does_not_see_a_victim_it_has_no_sight_ray_to(float x, float z, bool wall)
    {
        if (wall) VisionScene.Wall(0f, 3.5f, 10f, 1f);
        VisionScene.Victim(x, z);
        _scene.RefreshAll();

        Assert.Null(Cone.GetSeenVictim());
    }

    [Fact]
    public void Other_layers_block_sight_and_are_never_returned_as_seen()
    {
        // A non-victim unit standing between the seeker and a victim.
        var bystander = VisionScene.Victim(0f, 2f);
        // Layer 0 turns the capsule into an ordinary obstacle: it clips the cone as a wall would
        // and hides whoever stands behind it.
        bystander.GameObject.Layer = 0;
        var victim = VisionScene.Victim(0f, 4f);
        _scene.RefreshAll();

        // The capsule's nearest point is at 2 - 0.3 = 1.7; the window up to 2 leaves room for a
        // ray that meets its rounded lower end.
        Assert.True(Cone._linecastDistances[5] is > 1.5f and < 2f);
        Assert.Null(Cone.GetSeenVictim());

        bystander.Transform.Position = new Vector3(30f, 0f, 30f);
        _scene.RefreshAll();
        Assert.Same(victim, Cone.GetSeenVictim());
    }

    [Fact]
    public void The_cone_turns_and_moves_with_its_unit()
    {
        var victim = VisionScene.Victim(10f, 4f);
        _scene.Seeker.Transform.Position = new Vector3(6f, 0f, 4f);
        // A yaw of 90 degrees turns local +z to world +x, so the victim at (10, 4) is 4 straight
        // ahead of the seeker at (6, 4).
        _scene.Seeker.Transform.LocalRotation = Euler.FromDegrees(0f, 90f, 0f);
        _scene.RefreshAll();

        Assert.Same(victim, Cone.GetSeenVictim());
        // The local corner (-2, 5) turns into a world offset of (5, 2). The comparer absorbs the
        // rounding of the rotation.
        Assert.Equal(new Vector3(6f + 5f, VisionObjects.FloorOffset, 4f + 2f), Cone.Convert(Cone._vertices[1]), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void The_cone_is_built_once_and_rebuilt_only_by_CalculateVertices()
    {
        var mesh = Cone._meshFilter.Mesh!;
        VisionScene.Wall(0f, 3.5f, 10f, 1f);
        _scene.RefreshAll();

        // A unit that becomes a victim and a seeker again keeps its cone and its last clipping.
        Cone.GameObject.SetActive(false);
        // The size changes while the cone is inactive, so a rebuild on activation would show up as
        // vertex 1 at (-1, 0, 1).
        Cone._size = new Vector2(1f, 1f);
        Cone.GameObject.SetActive(true);
        Assert.Equal(new Vector3(-2f, 0f, 5f), Cone._vertices[1]);
        Assert.Equal(3f, mesh.Vertices[1].Z, 4);

        Cone.CalculateVertices(new Vector2(1f, 2f));
        Assert.Same(mesh, Cone._meshFilter.Mesh);
        Assert.Equal(new Vector3(-1f, 0f, 2f), mesh.Vertices[1]);
        Assert.Equal(new Vector3(-1f, 0f, 2f), Cone._vertices[1]);
        // A rebuild also clears the stored ray lengths, so the old clipping does not carry over to
        // the new shape.
        Assert.All(Cone._linecastDistances, d => Assert.Equal(0f, d));
    }

    [Fact]
    public void A_disabled_cone_stops_refreshing()
    {
        Cone.Enabled = false;
        VisionScene.Wall(0f, 3.5f, 10f, 1f);
        _scene.RefreshAll();

        Assert.Equal(0, Cone.UploadCount);
    }
}
