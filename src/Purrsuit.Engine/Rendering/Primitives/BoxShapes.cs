/*
 * Adds axis-aligned boxes to a MeshBuilder, one face at a time. Both shapes walk the same six
 * normals and take two in-plane axes for each from Tangents. Box adds four corners per face, while
 * RoundedBox lays a grid of points over the face, spaced by Steps, and pulls them onto the rounded
 * surface. Faces share no vertices, so each keeps its own normals and UVs.
 */
using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>Boxes with sharp or rounded edges.</summary>
public static class BoxShapes
{
    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        foreach (var n in FaceNormals)
        {
            Tangents(n, out var u, out var v);
            var first = b.VertexCount;
            for (var k = 0; k < 4; k++)
            {
                // k runs around the face as (-,-), (+,-), (+,+), (-,+), the perimeter order
                // AddQuadFacing needs to split it into two triangles.
                var su = k is 1 or 2 ? 1f : -1f;
                var sv = k >= 2 ? 1f : -1f;
                var p = (n + u * su + v * sv) * half;
                b.AddVertex(center + p, n, new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }
            b.AddQuadFacing(first, first + 1, first + 2, first + 3);
        }
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> (at most half the smallest side).</summary>
    public static void RoundedBox(this MeshBuilder b, Vector3 center, Vector3 size, float radius, int edgeSegments = 3)
    {
        var half = size * 0.5f;
        // Sides must not be negative, as Math.Clamp throws when its upper bound is below 0.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 1e-5f)
        {
            b.Box(center, size);
            return;
        }
        edgeSegments = Math.Max(1, edgeSegments);
        var inner = half - new Vector3(radius);
        // Holds both axes, u first and v from index count; 3 segments give 8 values per axis, 16
        // in all.
        Span<float> steps = stackalloc float[(edgeSegments * 2 + 2) * 2];
        foreach (var n in FaceNormals)
        {
            Tangents(n, out var u, out var v);
            var hu = MathF.Abs(Vector3.Dot(half, u));
            var hv = MathF.Abs(Vector3.Dot(half, v));
            var count = Steps(steps, hu, radius, edgeSegments);
            Steps(steps[count..], hv, radius, edgeSegments);
            var first = b.VertexCount;
            for (var i = 0; i < count; i++)
            {
                for (var j = 0; j < count; j++)
                {
                    // A point on the flat box face, pulled onto the rounded surface around the inner box.
                    var flat = n * MathF.Abs(Vector3.Dot(half, n)) + u * steps[i] + v * steps[count + j];
                    // The nearest point of the inner box; the offset from it gives the normal.
                    // Mid-face that is n itself, while at a corner all three axes contribute
                    // equally.
                    var clamped = Vector3.Clamp(flat, -inner, inner);
                    var normal = flat - clamped;
                    normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : n;
                    b.AddVertex(center + clamped + normal * radius, normal, new Vector2(i / (float)(count - 1), j / (float)(count - 1)));
                }
            }
            RoundShapes.Grid(b, first, count - 1, count - 1);
        }
    }

    // Coordinates across a face: bunched where the edge curves, one plain span in the middle.
    private static int Steps(Span<float> into, float half, float radius, int segments)
    {
        var k = 0;
        // Rises from -half to -(half - radius), and the next loop mirrors it. Half 1, radius 0.2
        // and one segment give -1, -0.8, 0.8, 1.
        for (var s = 0; s <= segments; s++) into[k++] = -(half - radius) - radius * MathF.Cos(s / (float)segments * MathF.PI * 0.5f);
        for (var s = segments; s >= 0; s--) into[k++] = (half - radius) + radius * MathF.Cos(s / (float)segments * MathF.PI * 0.5f);
        return k;
    }

    private static void Tangents(Vector3 n, out Vector3 u, out Vector3 v)
    {
        // The starting axis must not be parallel to n, or the cross product would be zero.
        u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        v = Vector3.Cross(n, u);
        u = Vector3.Cross(v, n);
    }
}
