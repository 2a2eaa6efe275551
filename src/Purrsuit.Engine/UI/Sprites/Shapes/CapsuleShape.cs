namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// A stroke from A to B whose round ends have radii <c>ra</c> and <c>rb</c>; equal radii give a
/// plain capsule, unequal ones a tapered stroke (whiskers, stripes, fingers).
/// </summary>
public sealed class CapsuleShape : Shape
{
    private readonly float _ax, _ay, _bx, _by, _ra, _rb;

    public CapsuleShape(float ax, float ay, float bx, float by, float ra, float? rb = null)
    {
        (_ax, _ay, _bx, _by, _ra, _rb) = (ax, ay, bx, by, ra, rb ?? ra);
        Bounds = Bounds.Around(ax, ay, _ra, _ra).Union(Bounds.Around(bx, by, _rb, _rb));
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        var px = x - _ax;
        var py = y - _ay;
        var ex = _bx - _ax;
        var ey = _by - _ay;
        var h = ex * ex + ey * ey;
        if (h < 1e-6f) return MathF.Sqrt(px * px + py * py) - MathF.Max(_ra, _rb);
        if (_ra == _rb)
        {
            var t = Math.Clamp((px * ex + py * ey) / h, 0f, 1f);
            var dx = px - ex * t;
            var dy = py - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - _ra;
        }
        // In the frame of the segment (q.y along it, q.x across it, both scaled by its length),
        // the tapered body is bounded by the common tangent of the two end circles.
        var qx = MathF.Abs(px * ey - py * ex) / h;
        var qy = (px * ex + py * ey) / h;
        var b = (_ra - _rb) / MathF.Sqrt(h);
        var cx = MathF.Sqrt(MathF.Max(1f - b * b, 0f));
        var k = cx * qy - b * qx;
        var m = cx * qx + b * qy;
        var n = qx * qx + qy * qy;
        var len = MathF.Sqrt(h);
        if (k < 0f) return MathF.Sqrt(n) * len - _ra;
        if (k > cx) return MathF.Sqrt(MathF.Max(n + 1f - 2f * qy, 0f)) * len - _rb;
        return m * len - _ra;
    }
}
