using System.Numerics;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Vision;

public sealed class LineIntersectionTests
{
    public static TheoryData<float[], bool, bool, float, float> Cases => new()
    {
        // x1 y1 x2 y2 x3 y3 x4 y4, checkOnInside → found, point
        { [0, 0, 2, 2, 0, 2, 2, 0], true, true, 1, 1 },
        // parallel vertical segments, and parallel horizontal ones
        { [0, 0, 0, 5, 1, 0, 1, 5], true, false, 0, 0 },
        { [0, 0, 0, 5, 1, 0, 1, 5], false, false, 0, 0 },
        { [0, 1, 5, 1, 0, 2, 5, 2], false, false, 0, 0 },
        // parallel sloped lines have no finite crossing
        { [0, 0, 1, 1, 0, 1, 1, 2], false, false, 0, 0 },
        // crossing lines outside both segments: found only when the segments need not hold it
        { [0, 0, 1, 1, 3, 0, 4, -1], false, true, 1.5f, 1.5f },
        { [0, 0, 1, 1, 3, 0, 4, -1], true, false, 0, 0 },
        // first line vertical, second sloped; and the other way round
        { [2, -5, 2, 5, 0, 0, 4, 2], true, true, 2, 1 },
        { [0, 0, 4, 2, 2, -5, 2, 5], true, true, 2, 1 },
        // a vertical line against a horizontal one, given in reverse order
        { [3, 4, 3, -4, 5, 1, -5, 1], true, true, 3, 1 },
        // a crossing just past a segment's end, within the tolerance
        { [0, 0, 1, 0.5f, 1.005f, -1, 1.005f, 1], true, true, 1.005f, 0.5025f },
        // and just beyond it
        { [0, 0, 1, 0.5f, 1.02f, -1, 1.02f, 1], true, false, 0, 0 },
        // the seeker arrow's right-edge test: centre to an off-screen point on the right
        { [960, 540, 2500, 540, 1920, 0, 1920, 1080], true, true, 1920, 540 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindIntersection_gives_the_crossing_of_two_lines_or_false_and_zero(float[] p, bool checkOnInside, bool found, float x, float y)
    {
        var ok = LineIntersection.FindIntersection(p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7], checkOnInside, out var point, LineIntersection.kTolerance);

        Assert.Equal(found, ok);
        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void The_vector_form_answers_as_the_float_form()
    {
        var ok = LineIntersection.FindIntersection(new Vector2(0, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(2, 0), true, out var point);

        Assert.True(ok);
        Assert.Equal(new Vector2(1, 1), point);
    }
}
