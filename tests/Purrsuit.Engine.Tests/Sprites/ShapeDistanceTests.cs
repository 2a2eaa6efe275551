/*
 * Checks the geometry of the sprite shapes through their signed distance: negative inside, zero on
 * the edge, positive outside. One table of named shapes, including subtracted, rotated and
 * mirrored ones, feeds both tests. The first compares single points with distances worked out by
 * hand, the second scans a grid to confirm that the bounds enclose the covered area.
 */
using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class ShapeDistanceTests
{
    /// <summary>
    /// Theory rows look shapes up by these keys, so a renamed key must change there too. The bounds
    /// test scans from -30 to 30 on both axes, so a new shape should fit in that square to be
    /// checked whole.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["circle"] = new CircleShape(10, 10, 5),
        ["rounded box"] = new BoxShape(0, 0, 20, 10, 4),
        ["capsule"] = new CapsuleShape(0, 0, 10, 0, 2),
        ["tapered capsule"] = new CapsuleShape(0, 0, 20, 0, 6, 2),
        ["concave polygon"] = new PolygonShape((0, 0), (10, 0), (10, 10), (5, 4), (0, 10)),
        ["top half arc"] = new ArcShape(0, 0, 10, 2, 180, 180),
        ["ellipse"] = new EllipseShape(0, 0, 10, 5),
        ["box minus circle"] = new BoxShape(0, 0, 10, 10).Subtract(new CircleShape(5, 5, 2)),
        ["turned a quarter"] = new BoxShape(0, -1, 10, 2).Rotate(90, 0, 0),
        ["mirrored"] = new CircleShape(2, 0, 1).MirrorX(5),
    };

    [Theory]
    [InlineData("circle", 10, 10, -5)]
    [InlineData("circle", 18, 10, 3)]
    [InlineData("rounded box", 10, 5, -5)]
    [InlineData("rounded box", 25, 5, 5)]
    [InlineData("rounded box", 0, 0, 1.6568)] // the rounded corner cuts 4·(√2 − 1) off the square's corner
    [InlineData("capsule", 5, 3, 1)]
    [InlineData("capsule", -3, 0, 1)]
    [InlineData("tapered capsule", -6, 0, 0)]
    [InlineData("tapered capsule", 22, 0, 0)]
    [InlineData("tapered capsule", 0, 0, -6)]
    [InlineData("concave polygon", 5, 2, -2)]
    [InlineData("concave polygon", 5, 8, 2.5607)] // in the notch: distance to the nearer slanted side
    [InlineData("concave polygon", 5, -3, 3)]
    [InlineData("top half arc", 0, -10, -1)]
    [InlineData("top half arc", 0, 10, 13.1421)] // the lower half is not drawn: nearest is an end at (±10, 0)
    [InlineData("ellipse", 10, 0, 0)]
    [InlineData("ellipse", 0, 5, 0)]
    [InlineData("ellipse", 0, 8, 3)]
    [InlineData("box minus circle", 5, 5, 2)]
    [InlineData("box minus circle", 1, 5, -1)]
    [InlineData("turned a quarter", 0, 5, -1)]
    [InlineData("turned a quarter", 5, 0, 4)]
    [InlineData("mirrored", 8, 0, -1)]
    [InlineData("mirrored", 2, 0, 5)]
    public void Shapes_give_the_signed_distance_to_their_edge(string shape, float x, float y, double expected)
    {
        // The tolerance absorbs float rounding and the rounded expected values. For "box minus
        // circle" at (1, 5), the box gives -1 and the inverted circle -(4 - 2) = -2; the larger,
        // -1, is the result.
        Assert.Equal(expected, Shapes[shape].Distance(x, y), 0.02);
    }

    [Fact]
    public void Bounds_hold_every_point_the_shape_covers()
    {
        foreach (var (name, shape) in Shapes)
        {
            var b = shape.Bounds;
            for (var y = -30f; y <= 30f; y += 0.5f)
            for (var x = -30f; x <= 30f; x += 0.5f)
            {
                // Points on the edge count as covered, so bounds must reach the edge itself.
                // Bounds that are too large still pass.
                if (shape.Distance(x, y) > 0) continue;
                Assert.True(x >= b.MinX - 1e-3f && x <= b.MaxX + 1e-3f && y >= b.MinY - 1e-3f && y <= b.MaxY + 1e-3f,
                    name + ": (" + x + ", " + y + ") is inside the shape but outside its bounds " + b);
            }
        }
    }
}
