/*
 * Turns a shape about (cx, cy) by turning each sample point the opposite way, which keeps
 * distances to scale. The constructor must set the centre, sine and cosine before Turn can compute
 * the bounds.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class RotatedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _cx, _cy, _cos, _sin;

    public RotatedShape(Shape inner, float degrees, float cx, float cy)
    {
        _inner = inner;
        (_cx, _cy) = (cx, cy);
        var radians = degrees * MathF.PI / 180f;
        (_cos, _sin) = (MathF.Cos(radians), MathF.Sin(radians));
        var b = inner.Bounds;
        // The box around the turned corners can be loose: a 10×10 box at 45° becomes about 14.1
        // wide, even around a circle.
        Span<(float, float)> corners = [Turn(b.MinX, b.MinY), Turn(b.MaxX, b.MinY), Turn(b.MinX, b.MaxY), Turn(b.MaxX, b.MaxY)];
        Bounds = Bounds.Of(corners);
    }

    public override Bounds Bounds { get; }

    // The inner shape is sampled at the point turned back the other way.
    public override float Distance(float x, float y)
    {
        var dx = x - _cx;
        var dy = y - _cy;
        return _inner.Distance(_cx + dx * _cos + dy * _sin, _cy - dx * _sin + dy * _cos);
    }

    private (float, float) Turn(float x, float y)
    {
        var dx = x - _cx;
        var dy = y - _cy;
        return (_cx + dx * _cos - dy * _sin, _cy + dx * _sin + dy * _cos);
    }
}
