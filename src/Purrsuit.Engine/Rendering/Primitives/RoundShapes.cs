using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>Spheres (and ellipsoids), capsules and rings.</summary>
public static class RoundShapes
{
    /// <summary>
    /// An ellipsoid with the given radii. <paramref name="fromAngle"/> and <paramref name="toAngle"/>
    /// (radians from the top) cut it into a cap or band; the defaults give the whole of it.
    /// </summary>
    public static void Sphere(this MeshBuilder b, Vector3 center, Vector3 radii, int rings = 12, int segments = 16, float fromAngle = 0f, float toAngle = MathF.PI)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var inverseSquared = new Vector3(1f / (radii.X * radii.X), 1f / (radii.Y * radii.Y), 1f / (radii.Z * radii.Z));
        var first = b.VertexCount;
        for (var i = 0; i <= rings; i++)
        {
            var theta = fromAngle + (toAngle - fromAngle) * i / rings;
            var (sinT, cosT) = MathF.SinCos(theta);
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var (sinP, cosP) = MathF.SinCos(phi);
                var unit = new Vector3(sinT * sinP, cosT, sinT * cosP);
                var p = unit * radii;
                b.AddVertex(center + p, p * inverseSquared, new Vector2(j / (float)segments, i / (float)rings));
            }
        }
        Grid(b, first, rings, segments);
    }

    public static void Sphere(this MeshBuilder b, Vector3 center, float radius, int rings = 12, int segments = 16) =>
        b.Sphere(center, new Vector3(radius), rings, segments);

    /// <summary>A capsule from <paramref name="start"/> to <paramref name="end"/> (the centres of its end caps).</summary>
    public static void Capsule(this MeshBuilder b, Vector3 start, Vector3 end, float radius, int segments = 12, int capRings = 4)
    {
        var axis = end - start;
        var length = axis.Length();
        var rotation = length > 1e-6f ? FromUp(axis / length) : Quaternion.Identity;
        capRings = Math.Max(1, capRings);
        segments = Math.Max(3, segments);
        var rows = capRings * 2 + 1;
        var first = b.VertexCount;
        for (var i = 0; i <= rows; i++)
        {
            // The rows of the upper cap sit on the end point, those of the lower cap on the start.
            var upper = i <= capRings;
            var theta = MathF.PI * 0.5f * (upper ? i / (float)capRings : (i - 1) / (float)capRings);
            var (sinT, cosT) = MathF.SinCos(theta);
            var y = upper ? length : 0f;
            for (var j = 0; j <= segments; j++)
            {
                var (sinP, cosP) = MathF.SinCos(MathF.Tau * j / segments);
                var n = new Vector3(sinT * sinP, cosT, sinT * cosP);
                var p = n * radius + new Vector3(0, y, 0);
                b.AddVertex(start + Vector3.Transform(p, rotation), Vector3.Transform(n, rotation), new Vector2(j / (float)segments, i / (float)rows));
            }
        }
        Grid(b, first, rows, segments);
    }

    /// <summary>A ring lying in the XZ plane around <paramref name="center"/>.</summary>
    public static void Torus(this MeshBuilder b, Vector3 center, float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 8)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        var first = b.VertexCount;
        for (var i = 0; i <= majorSegments; i++)
        {
            var (sinU, cosU) = MathF.SinCos(MathF.Tau * i / majorSegments);
            for (var j = 0; j <= minorSegments; j++)
            {
                var (sinV, cosV) = MathF.SinCos(MathF.Tau * j / minorSegments);
                var n = new Vector3(cosV * sinU, sinV, cosV * cosU);
                var p = new Vector3((majorRadius + minorRadius * cosV) * sinU, minorRadius * sinV, (majorRadius + minorRadius * cosV) * cosU);
                b.AddVertex(center + p, n, new Vector2(i / (float)majorSegments, j / (float)minorSegments));
            }
        }
        Grid(b, first, majorSegments, minorSegments);
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (unit length).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    // Quads between consecutive rows of (columns + 1) vertices; those that collapse at a pole drop out.
    internal static void Grid(MeshBuilder b, int first, int rows, int columns)
    {
        var stride = columns + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = first + i * stride + j;
                b.AddQuadFacing(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }
}
