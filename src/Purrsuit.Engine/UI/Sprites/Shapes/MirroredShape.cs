/*
 * Samples the inner shape at the reflected point; reflection swaps sides, so the inner MaxX yields
 * the new MinX.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class MirroredShape(Shape inner, float axisX) : Shape
{
    public override Bounds Bounds { get; } = new(2 * axisX - inner.Bounds.MaxX, inner.Bounds.MinY, 2 * axisX - inner.Bounds.MinX, inner.Bounds.MaxY);

    public override float Distance(float x, float y) => inner.Distance(2 * axisX - x, y);
}
