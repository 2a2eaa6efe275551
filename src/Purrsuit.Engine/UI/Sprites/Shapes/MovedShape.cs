/*
 * Shifts the sample point back by the offset, while the bounds move forward.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class MovedShape(Shape inner, float dx, float dy) : Shape
{
    public override Bounds Bounds { get; } = inner.Bounds.Move(dx, dy);

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
}
