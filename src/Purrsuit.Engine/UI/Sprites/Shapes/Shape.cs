namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// A 2D shape as a signed distance field in canvas pixels (y down): negative inside, positive
/// outside, about one unit per pixel near the edge, which is what the anti-aliasing relies on.
/// </summary>
public abstract class Shape
{
    public abstract Bounds Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    public Shape Subtract(Shape other) => new DifferenceShape(this, other);

    /// <summary>Pushes the edge outwards by <paramref name="by"/> pixels (inwards when negative), rounding convex corners.</summary>
    public Shape Grow(float by) => new GrownShape(this, by);

    /// <summary>A band of <paramref name="width"/> pixels centred on the edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    /// <summary>The mirror image across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirroredShape(this, axisX);

    public Shape Move(float dx, float dy) => new MovedShape(this, dx, dy);

    /// <summary>Turns the shape clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new RotatedShape(this, degrees, cx, cy);
}
