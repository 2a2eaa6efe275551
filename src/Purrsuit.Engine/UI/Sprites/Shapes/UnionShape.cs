/*
 * The smaller distance wins, so a point inside either shape is inside.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class UnionShape(Shape a, Shape b) : Shape
{
    public override Bounds Bounds { get; } = a.Bounds.Union(b.Bounds);

    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
}
