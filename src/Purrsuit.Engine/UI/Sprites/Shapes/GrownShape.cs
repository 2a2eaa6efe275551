/*
 * Subtracts a constant from the inner distance; negative growth leaves the bounds unshrunk.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class GrownShape(Shape inner, float by) : Shape
{
    public override Bounds Bounds { get; } = inner.Bounds.Expand(MathF.Max(by, 0f));

    public override float Distance(float x, float y) => inner.Distance(x, y) - by;
}
