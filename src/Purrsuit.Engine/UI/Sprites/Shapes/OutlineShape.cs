/*
 * The absolute value folds inside onto outside, leaving a band width / 2 deep each way.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override Bounds Bounds { get; } = inner.Bounds.Expand(width / 2f);

    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2f;
}
