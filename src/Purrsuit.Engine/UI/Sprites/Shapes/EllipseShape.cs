namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// An axis-aligned ellipse. Its distance is the first-order estimate (value over gradient
/// length): exact on the edge and close within a few pixels of it, which is all the edge
/// smoothing and modest shadows need.
/// </summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override Bounds Bounds { get; } = Bounds.Around(cx, cy, rx, ry);

    public override float Distance(float x, float y)
    {
        var px = (x - cx) / rx;
        var py = (y - cy) / ry;
        var k0 = MathF.Sqrt(px * px + py * py);
        var gx = px / rx;
        var gy = py / ry;
        var k1 = MathF.Sqrt(gx * gx + gy * gy);
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }
}
