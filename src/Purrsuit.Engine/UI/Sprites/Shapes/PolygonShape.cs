/*
 * Measures the distance to the nearest edge and makes it negative when a crossing count finds the
 * point inside. The constructor copies the coordinates, so later changes to the caller's array
 * have no effect.
 */
namespace Purrsuit.Engine.UI.Sprites;

/// <summary>A closed polygon (any winding, may be concave, must not cross itself) with an exact distance.</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] _x;
    private readonly float[] _y;

    public PolygonShape(params (float X, float Y)[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _x = new float[points.Length];
        _y = new float[points.Length];
        for (var i = 0; i < points.Length; i++) (_x[i], _y[i]) = points[i];
        Bounds = Bounds.Of(points);
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        var n = _x.Length;
        var best = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the first pass covers the closing edge.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var ex = _x[j] - _x[i];
            var ey = _y[j] - _y[i];
            var wx = x - _x[i];
            var wy = y - _y[i];
            var t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            var bx = wx - ex * t;
            var by = wy - ey * t;
            best = MathF.Min(best, bx * bx + by * by);
            // Crossing count along +x decides inside or out.
            var up = y >= _y[i];
            var down = y < _y[j];
            var left = ex * wy > ey * wx;
            // An edge includes its smaller-y end but not the other, so a ray through a vertex
            // where the outline carries on counts once; horizontal edges never toggle.
            if ((up && down && left) || (!up && !down && !left)) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
