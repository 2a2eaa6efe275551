/*
 * Assertions on mesh geometry shared by the test projects. The facing checks read normals and
 * indices without testing them, so run Valid first to get a clear message for a malformed mesh.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;

namespace Purrsuit.Tests;

/// <summary>What every drawable mesh must satisfy.</summary>
internal static class MeshChecks
{
    public static void Valid(Mesh mesh)
    {
        // Comes first because the loops below index the arrays directly.
        Assert.Null(mesh.Validate());
        Assert.True(mesh.TriangleCount > 0, mesh.Name + " has no triangles");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // The cross product's length is twice the triangle's area, so the limit of 1e-7 means
            // an area of 5e-8.
            var area = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]).Length();
            Assert.True(area > 1e-7f, mesh.Name + ": triangle " + i / 3 + " has no area");
        }
    }

    /// <summary>Each triangle's front (clockwise seen from the front) agrees with its vertex normals.</summary>
    public static void FacesAlongNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // For corners (0,0,0), (0,0,1), (1,0,0) this gives (0,1,0): the triangle faces up.
            // Swapping two corners flips the sign.
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            // The sum is not normalised, as only the sign of the dot product matters. On smooth
            // shapes it evens out corners that lean different ways.
            var normal = n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, mesh.Name + ": triangle " + i / 3 + " faces against its normals");
        }
    }

    /// <summary>For a closed convex shape: every triangle faces away from the middle.</summary>
    public static void FacesOutward(Mesh mesh, Vector3 middle)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            var centre = (v[idx[i]] + v[idx[i + 1]] + v[idx[i + 2]]) / 3f;
            // The middle must lie inside the shape. Only on a convex one does every outward face
            // then point away from it; a dent could fail with correct winding.
            Assert.True(Vector3.Dot(face, centre - middle) > 0f, mesh.Name + ": triangle " + i / 3 + " faces inward");
        }
    }
}
