/*
 * Signed distance to a rounded rectangle: the point is folded into one quadrant about the centre,
 * then measured against the rectangle shrunk by the corner radius.
 */
namespace Purrsuit.Engine.UI.Sprites;

/// <summary>An axis-aligned rectangle from (x, y) of size w×h with corners rounded by <c>radius</c>.</summary>
public sealed class BoxShape : Shape
{
    private readonly float _cx, _cy, _hx, _hy, _radius;

    public BoxShape(float x, float y, float w, float h, float radius = 0f)
    {
        _hx = w / 2f;
        _hy = h / 2f;
        _cx = x + _hx;
        _cy = y + _hy;
        // Capped at half the shorter side: a 10×4 box asked for radius 5 gets 2.
        _radius = MathF.Min(radius, MathF.Min(_hx, _hy));
        Bounds = new Bounds(x, y, x + w, y + h);
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - _cx) - _hx + _radius;
        var qy = MathF.Abs(y - _cy) - _hy + _radius;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _radius;
    }
}
