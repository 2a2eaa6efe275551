/*
 * The larger distance wins, so a point is inside only when both shapes contain it.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class IntersectionShape(Shape a, Shape b) : Shape
{
    public override Bounds Bounds { get; } = a.Bounds.Intersect(b.Bounds);

    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
