using System.Numerics;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>Flat outlines in the XY plane given thickness along Z, with sharp edges.</summary>
public static class PrismShapes
{
    /// <summary>
    /// An outline that every point of it can see from <paramref name="hub"/> (convex shapes and stars),
    /// extruded <paramref name="depth"/> along Z and centred on z = 0.
    /// </summary>
    public static void Prism(this MeshBuilder b, ReadOnlySpan<Vector2> outline, float depth, Vector2 hub = default)
    {
        var n = outline.Length;
        if (n < 3) return;
        var hz = depth * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(0, 0, side);
            var middle = b.AddVertex(new Vector3(hub, side * hz), normal, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            for (var i = 0; i < n; i++) b.AddVertex(new Vector3(outline[i], side * hz), normal, outline[i] * 0.5f + new Vector2(0.5f));
            for (var i = 0; i < n; i++) b.AddTriangleFacing(middle, first + i, first + (i + 1) % n, normal);
        }
        for (var i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var edge = q - p;
            var mid = (p + q) * 0.5f - hub;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            if (Vector2.Dot(new Vector2(normal.X, normal.Y), mid) < 0) normal = -normal;
            var a = b.AddVertex(new Vector3(p, -hz), normal, new Vector2(0, 0));
            var c = b.AddVertex(new Vector3(q, -hz), normal, new Vector2(1, 0));
            var d = b.AddVertex(new Vector3(q, hz), normal, new Vector2(1, 1));
            var e = b.AddVertex(new Vector3(p, hz), normal, new Vector2(0, 1));
            b.AddTriangleFacing(a, c, d, normal);
            b.AddTriangleFacing(a, d, e, normal);
        }
    }

    /// <summary>A star of <paramref name="points"/> tips, one tip pointing up (+Y).</summary>
    public static void Star(this MeshBuilder b, float outerRadius, float innerRadius, float depth, int points = 5)
    {
        points = Math.Max(3, points);
        Span<Vector2> outline = stackalloc Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            var (sin, cos) = MathF.SinCos(MathF.PI * i / points);
            outline[i] = new Vector2(sin * r, cos * r);
        }
        b.Prism(outline, depth);
    }
}
