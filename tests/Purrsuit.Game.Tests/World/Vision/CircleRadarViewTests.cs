/*
 * Checks the circular radar's mesh and its sight against a scene with real walls and victims. Each
 * test places its objects and then calls RefreshAll, which recasts the rays, before reading the
 * mesh or asking for the seen victim. The first test reads the mesh as the scene built it, with no
 * walls.
 */
using System.Numerics;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

public sealed class CircleRadarViewTests : IDisposable
{
    private readonly VisionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private CircleRadarView Circle => _scene.Circle;

    [Fact]
    public void The_circle_has_its_rim_vertices_clockwise_from_forward_and_a_closing_triangle()
    {
        var mesh = Circle._meshFilter.Mesh!;

        // One centre plus ten rim vertices 36 degrees apart, so vertex n sits at (n - 1) * 36
        // degrees; ten triangles give 30 indices.
        Assert.Equal(11, mesh.VertexCount);
        Assert.Equal(30, mesh.Indices.Length);
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uvs[0]);
        Assert.Equal(new Vector3(0f, 0f, 3f), mesh.Vertices[1]);
        // Vertex 3 is 72 degrees from +z toward +x.
        var (sin, cos) = MathF.SinCos(72f * MathF.PI / 180f);
        Assert.Equal(new Vector3(3f * sin, 0f, 3f * cos), mesh.Vertices[3], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector2(0.5f * sin + 0.5f, 0.5f * cos + 0.5f), mesh.Uvs[3]);
        Assert.Equal([0, 10, 1], mesh.Indices[27..]);
        // Entry 0 belongs to the centre and is skipped.
        Assert.All(Circle._distances[1..], d => Assert.Equal(3f, d, 5));
    }

    [Fact]
    public void A_wall_beside_the_seeker_clips_only_the_rays_that_reach_it()
    {
        // Near face at z = 1.5, in front: the forward ray (vertex 1) is cut at half its length.
        VisionScene.Wall(0f, 2f, 10f, 1f);
        _scene.RefreshAll();

        var mesh = Circle._meshFilter.Mesh!;
        Assert.Equal(new Vector3(0f, 0f, 1.5f), mesh.Vertices[1], new Vector3Comparer(1e-4f));
        // The UV shrinks with the ray: 0.5 + 0.5 * 1.5 / 3 = 0.75, so the texture is cut off
        // rather than squeezed.
        Assert.Equal(new Vector2(0.5f, 0.75f), mesh.Uvs[1]);
        // The backward rays reach no wall.
        Assert.Equal(Circle._vertices[6], mesh.Vertices[6]);
        // A linecast distance of 0 means that the ray hit nothing, not that it hit at the centre.
        Assert.Equal(0f, Circle._linecastDistances[6]);
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uvs[0]);
    }

    [Fact]
    public void The_circle_sees_all_around_but_not_through_walls()
    {
        var behind = VisionScene.Victim(0f, -2f);
        _scene.RefreshAll();
        Assert.Same(behind, Circle.GetSeenVictim());
        Assert.Null(_scene.Cone.GetSeenVictim());

        // This wall fills z from -1.25 to -0.75, between the seeker and the victim at -2.
        VisionScene.Wall(0f, -1f, 10f, 0.5f);
        _scene.RefreshAll();
        Assert.Null(Circle.GetSeenVictim());
    }

    [Fact]
    public void A_victim_beyond_the_radius_is_not_seen()
    {
        // Half a unit outside the radius of 3, with no wall in the way, so distance alone decides.
        VisionScene.Victim(0f, -3.5f);
        _scene.RefreshAll();

        Assert.Null(Circle.GetSeenVictim());
    }
}
