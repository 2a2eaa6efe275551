namespace Purrsuit.Engine.UI.Sprites;

/// <summary>Shape A with shape B cut out of it.</summary>
public sealed class DifferenceShape(Shape a, Shape b) : Shape
{
    public override Bounds Bounds => a.Bounds;

    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
}
