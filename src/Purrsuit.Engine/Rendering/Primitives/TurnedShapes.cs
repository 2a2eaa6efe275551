using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>Shapes turned about the vertical axis: cylinders, cones, discs, and flat rectangles.</summary>
public static class TurnedShapes
{
    /// <summary>
    /// From a base circle at <paramref name="baseCenter"/> up to a top circle <paramref name="height"/>
    /// higher; a top radius of 0 makes a cone. Caps close the ends that have a radius.
    /// </summary>
    public static void Cylinder(this MeshBuilder b, Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var slope = height > 1e-6f ? (bottomRadius - topRadius) / height : 0f;
        var first = b.VertexCount;
        for (var row = 0; row <= 1; row++)
        {
            var radius = row == 0 ? bottomRadius : topRadius;
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                var n = Vector3.Normalize(new Vector3(sin, slope, cos));
                b.AddVertex(baseCenter + new Vector3(sin * radius, row * height, cos * radius), n, new Vector2(j / (float)segments, row));
            }
        }
        RoundShapes.Grid(b, first, 1, segments);
        if (!caps) return;
        if (bottomRadius > 1e-6f) b.Disc(baseCenter, bottomRadius, segments, -Vector3.UnitY);
        if (topRadius > 1e-6f) b.Disc(baseCenter + new Vector3(0, height, 0), topRadius, segments, Vector3.UnitY);
    }

    public static void Cone(this MeshBuilder b, Vector3 baseCenter, float radius, float height, int segments = 16) =>
        b.Cylinder(baseCenter, radius, 0f, height, segments);

    /// <summary>A flat disc facing along <paramref name="normal"/> (up by default).</summary>
    public static void Disc(this MeshBuilder b, Vector3 center, float radius, int segments = 24, Vector3? normal = null)
    {
        var n = normal ?? Vector3.UnitY;
        var rotation = RoundShapes.FromUp(Vector3.Normalize(n));
        var middle = b.AddVertex(center, n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j < segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            b.AddVertex(center + Vector3.Transform(new Vector3(sin * radius, 0, cos * radius), rotation), n, new Vector2(0.5f + 0.5f * sin, 0.5f + 0.5f * cos));
        }
        for (var j = 0; j < segments; j++) b.AddTriangleFacing(middle, first + j, first + (j + 1) % segments, n);
    }

    /// <summary>A flat rectangle facing up, <paramref name="size"/> along X and Z.</summary>
    public static void Plane(this MeshBuilder b, Vector3 center, Vector2 size)
    {
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        var a = b.AddVertex(center + new Vector3(-hx, 0, -hz), Vector3.UnitY, new Vector2(0, 0));
        var c = b.AddVertex(center + new Vector3(hx, 0, -hz), Vector3.UnitY, new Vector2(1, 0));
        var d = b.AddVertex(center + new Vector3(hx, 0, hz), Vector3.UnitY, new Vector2(1, 1));
        var e = b.AddVertex(center + new Vector3(-hx, 0, hz), Vector3.UnitY, new Vector2(0, 1));
        b.AddQuadFacing(a, c, d, e);
    }
}
