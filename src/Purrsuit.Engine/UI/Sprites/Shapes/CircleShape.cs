/*
 * Distance to the centre minus the radius, so the centre gives −radius and the rim gives 0.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    public override Bounds Bounds { get; } = Bounds.Around(cx, cy, radius, radius);

    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
