namespace Purrsuit.Engine.UI.Sprites;

/// <summary>Point lists for polygons and strokes: stars, regular shapes and curves flattened to segments.</summary>
public static class PathPoints
{
    /// <summary>A star of <paramref name="tips"/> points, the first pointing at <paramref name="startDegrees"/> (−90 is up).</summary>
    public static (float X, float Y)[] Star(float cx, float cy, float outer, float inner, int tips, float startDegrees = -90f)
    {
        var points = new (float, float)[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (startDegrees + i * 180f / tips) * MathF.PI / 180f;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A quadratic curve from A through the pull of control point C to B, as <paramref name="segments"/> pieces.</summary>
    public static (float X, float Y)[] Quadratic((float X, float Y) a, (float X, float Y) c, (float X, float Y) b, int segments = 12)
    {
        var points = new (float, float)[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1f - t;
            points[i] = (u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
        }
        return points;
    }
}
