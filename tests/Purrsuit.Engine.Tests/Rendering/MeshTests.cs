/*
 * Covers the bookkeeping of Mesh: its three version counters, index validation, normals and
 * bounds. Setters raise the counters by themselves, while data written into an existing array has
 * to be announced through one of the Mark methods. Nearly all tests start from the same small quad
 * and compare counters or results before and after a change.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// A unit square in the XZ plane, cut along the diagonal from corner 0 to corner 2.
    /// </summary>
    private static Mesh Quad() => new("quad")
    {
        Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    [Fact]
    public void Changing_vertex_data_moves_the_version_and_changing_the_shape_moves_the_topology_too()
    {
        var mesh = Quad();
        var (version, topology) = (mesh.Version, mesh.TopologyVersion);

        mesh.Vertices = [new(0, 0, 0), new(0, 0, 2), new(2, 0, 2), new(2, 0, 0)];
        mesh.Uvs = new Vector2[4];
        mesh.MarkDirty();
        // Two setters and one MarkDirty make three steps. The vertex count is still four, so the
        // topology stays.
        Assert.Equal(version + 3, mesh.Version);
        Assert.Equal(topology, mesh.TopologyVersion);

        // Going from four vertices to five counts as a new shape, although the indices are
        // untouched.
        mesh.Vertices = new Vector3[5];
        Assert.Equal(topology + 1, mesh.TopologyVersion);
        mesh.Indices = [0, 1, 2];
        Assert.Equal(topology + 2, mesh.TopologyVersion);
        Assert.True(mesh.Version > version + 3);
    }

    // A host re-sends texture coordinates and colours only when the surface version moves, so
    // every change that could touch them must move it; a pose written in place need not.
    [Fact]
    public void Only_a_change_of_shape_alone_leaves_the_surface_version_where_it_was()
    {
        var mesh = Quad();
        Action<Mesh>[] surfaceChanges =
        [
            m => m.Uvs = new Vector2[4],
            m => m.Colors = null,
            m => m.MarkDirty(),
            m => m.MarkTopologyDirty(),
            m => m.Indices = [0, 1, 2],
        ];
        foreach (var change in surfaceChanges)
        {
            // The changes pile up on one mesh, so the starting value is read again for each.
            var surface = mesh.SurfaceVersion;
            change(mesh);
            Assert.NotEqual(surface, mesh.SurfaceVersion);
        }

        var (version, unchanged) = (mesh.Version, mesh.SurfaceVersion);
        mesh.MarkShapeDirty();
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(unchanged, mesh.SurfaceVersion);
    }

    /// <summary>
    /// Five indices leave a triangle unfinished; 4 is one past the last valid index of the quad,
    /// and -1 lies below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2 }, "whole triangles")]
    [InlineData(new[] { 0, 1, 4 }, "outside the 4 vertices")]
    [InlineData(new[] { 0, -1, 2 }, "outside the 4 vertices")]
    public void Bad_indices_are_reported_before_a_host_draws_them(int[] indices, string expected)
    {
        var mesh = Quad();
        mesh.Indices = indices;
        // Validate returns a message for a bad mesh and null for a sound one.
        Assert.Contains(expected, mesh.Validate());
    }

    [Fact]
    public void Recalculated_normals_face_the_front_of_clockwise_triangles()
    {
        var mesh = Quad();
        mesh.RecalculateNormals();

        // Seen from above (+Y, with +Z up the page and +X to the right) the quad winds clockwise.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Null(mesh.Validate());
    }

    [Fact]
    public void Bounds_follow_changes_written_in_place()
    {
        var mesh = Quad();
        mesh.GetBounds(out _, out var max);
        Assert.Equal(new Vector3(1, 0, 1), max);

        mesh.Vertices[2] = new Vector3(3, 1, 1);
        // The write above goes past the Vertices setter, so this call is what tells the mesh that
        // its earlier bounds are out of date.
        mesh.MarkDirty();
        mesh.GetBounds(out _, out max);
        Assert.Equal(new Vector3(3, 1, 1), max);
    }
}
