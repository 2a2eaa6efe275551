/*
 * Finds the nearest segment of the path and subtracts the pen radius, which rounds the ends and
 * joints. The last point is not joined back to the first.
 */
namespace Purrsuit.Engine.UI.Sprites;

/// <summary>An open path drawn with a round pen of the given radius (ticks, smiles, whiskers).</summary>
public sealed class StrokeShape : Shape
{
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float _radius;

    public StrokeShape(float radius, params (float X, float Y)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        _radius = radius;
        _x = new float[points.Length];
        _y = new float[points.Length];
        for (var i = 0; i < points.Length; i++) (_x[i], _y[i]) = points[i];
        // The pen reaches one radius beyond the points, so their box must grow by as much.
        Bounds = Bounds.Of(points).Expand(radius);
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        for (var i = 1; i < _x.Length; i++)
        {
            var ex = _x[i] - _x[i - 1];
            var ey = _y[i] - _y[i - 1];
            var wx = x - _x[i - 1];
            var wy = y - _y[i - 1];
            var len = ex * ex + ey * ey;
            // Repeated points give a segment of no length, which would divide by zero; t = 0
            // measures to its first point instead.
            var t = len < 1e-9f ? 0f : Math.Clamp((wx * ex + wy * ey) / len, 0f, 1f);
            var bx = wx - ex * t;
            var by = wy - ey * t;
            // Squares are compared, leaving a single square root for the end.
            best = MathF.Min(best, bx * bx + by * by);
        }
        return MathF.Sqrt(best) - _radius;
    }
}
