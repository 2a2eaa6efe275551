namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// A band of <c>thickness</c> pixels along a circle of radius <c>radius</c>. With a sweep below
/// 360° it is an arc from <c>startDegrees</c> clockwise on screen (0° points right), with round ends.
/// </summary>
public sealed class ArcShape : Shape
{
    private readonly float _cx, _cy, _radius, _half, _start, _sweep;
    private readonly float _ax, _ay, _bx, _by;

    public ArcShape(float cx, float cy, float radius, float thickness, float startDegrees = 0f, float sweepDegrees = 360f)
    {
        (_cx, _cy, _radius, _half) = (cx, cy, radius, thickness / 2f);
        _start = startDegrees * MathF.PI / 180f;
        _sweep = Math.Clamp(sweepDegrees, 0f, 360f) * MathF.PI / 180f;
        (_ax, _ay) = (cx + radius * MathF.Cos(_start), cy + radius * MathF.Sin(_start));
        (_bx, _by) = (cx + radius * MathF.Cos(_start + _sweep), cy + radius * MathF.Sin(_start + _sweep));
        Bounds = Bounds.Around(cx, cy, radius + _half, radius + _half);
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        var dx = x - _cx;
        var dy = y - _cy;
        var band = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _radius) - _half;
        if (_sweep >= MathF.Tau - 1e-4f) return band;
        var angle = MathF.Atan2(dy, dx) - _start;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= _sweep) return band;
        var da = MathF.Sqrt((x - _ax) * (x - _ax) + (y - _ay) * (y - _ay));
        var db = MathF.Sqrt((x - _bx) * (x - _bx) + (y - _by) * (y - _by));
        return MathF.Min(da, db) - _half;
    }
}
