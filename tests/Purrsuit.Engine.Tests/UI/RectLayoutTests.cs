/*
 * Checks the window rectangles that anchors, pivots, offsets and parents produce. Layout is in
 * canvas units with Y up, while the expected numbers are window pixels with Y down, so a position
 * of 30 above the bottom edge of a 1080-high window puts the element's bottom at 1050. The canvas
 * is 1920 units wide, and a narrower window scales it by its width. Most checks go through one
 * helper that reduces an element's four corners to their bounds.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>Where elements land in the window: anchors, pivots, stretching, nesting, at several window sizes.</summary>
public sealed class RectLayoutTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    //           anchorMin   anchorMax   pivot       position     size        window        expected window rect: left top right bottom
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f, 1920, 1080, 860f, 490f, 1060f, 590f)] // centred
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f, 1280, 720, 573.333f, 326.667f, 706.667f, 393.333f)]
    [InlineData(.5f, .5f, .5f, .5f, 0f, 0f, 0f, 0f, 200f, 100f, 1920, 1080, 960f, 440f, 1160f, 540f)] // pivot at its corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 1920, 1080, 20f, 1000f, 120f, 1050f)] // bottom-left
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 1280, 720, 13.333f, 666.667f, 80f, 700f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 300f, 80f, 1920, 1080, 1610f, 10f, 1910f, 90f)] // top-right
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 300f, 80f, 1280, 720, 1073.333f, 6.667f, 1273.333f, 60f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 300f, 80f, 1024, 768, 858.667f, 5.333f, 1018.667f, 48f)] // 4:3 keeps it in the corner
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 1920, 1080, 20f, 20f, 1900f, 1060f)] // stretched with margins
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 1024, 768, 10.667f, 10.667f, 1013.333f, 757.333f)]
    [InlineData(0f, 1f, 1f, 1f, .5f, 1f, 0f, 0f, 0f, 120f, 1280, 720, 0f, 0f, 1280f, 80f)] // a bar across the top
    public void An_element_lands_where_its_anchors_pivot_and_size_put_it(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float width, float height,
        int windowWidth, int windowHeight, float left, float top, float right, float bottom)
    {
        // At 1280 by 720 the scale is 2/3, so 200 units become 133.333 pixels around the centre at
        // 640, from 573.333 to 706.667. At 1024 by 768 it is 0.5333, taken from the width, so 300
        // units become 160 pixels.
        _ui.Resize(windowWidth, windowHeight);
        var canvas = _ui.Canvas();
        var rt = UiScene.Element(canvas, "e", new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(width, height));

        AssertWindowRect(rt, left, top, right, bottom);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_and_follows_the_parents_scale()
    {
        var canvas = _ui.Canvas();
        var panel = UiScene.Box(canvas, "panel", 0, 0, 800, 600);
        var corner = UiScene.Element(panel, "corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 100));
        // The panel's right and bottom edges are at 1360 and 840. Pinned to that corner and moved
        // 10 inwards, the child ends at 1350 and 830.
        AssertWindowRect(corner, 1250, 730, 1350, 830);
        // The local rectangle is measured from the pivot, here the bottom-right corner, so it
        // reaches 100 to the left and starts at height 0.
        Assert.Equal(new UiRect(-100, 0, 100, 100), corner.Rect);

        // Scaling works from the panel's centre and doubles both distance and size: the child's
        // right edge was 390 from the centre and is now 780, at 1740.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertWindowRect(corner, 1540, 920, 1740, 1120);

        // The canvas already exists, so this also checks that a later resize reaches elements laid
        // out before it.
        _ui.Resize(1280, 720);
        panel.Transform.LocalScale = Vector3.One;
        AssertWindowRect(corner, 833.333f, 486.667f, 900f, 553.333f);
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_element_and_contains_follows_rotation()
    {
        var canvas = _ui.Canvas();
        var rt = UiScene.Element(canvas, "e", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // The lower offset moves the left and bottom edges, the upper one the right and top edges,
        // where negative values go inwards. Setting the second must not disturb the first, which
        // is read back below.
        rt.OffsetMin = new Vector2(100, 50);
        rt.OffsetMax = new Vector2(-100, -50);
        AssertWindowRect(rt, 100, 50, 1820, 1030);
        Assert.Equal(new Vector2(100, 50), rt.OffsetMin);

        var bar = UiScene.Box(canvas, "bar", 0, 0, 400, 20);
        Assert.True(bar.Contains(new Vector2(1150, 540)));
        // Lying flat the bar covers x 760 to 1160; turned about its centre it covers y 340 to 740
        // and only 20 pixels across, so the first point drops out and one above the centre comes
        // in.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now standing upright
        Assert.False(bar.Contains(new Vector2(1150, 540)));
        Assert.True(bar.Contains(new Vector2(960, 350)));
    }

    [Fact]
    public void An_element_on_no_canvas_has_no_place_on_screen()
    {
        var loose = new Engine.Scenes.GameObject("loose").AddComponent<RectTransform>();
        // Without a canvas there is no mapping from window to element, so the conversion reports
        // failure instead of giving a point.
        Assert.False(loose.ScreenToLocal(Vector2.Zero, out _));
        Assert.False(loose.Contains(Vector2.Zero));
    }

    /// <summary>
    /// Taking the minimum and maximum of the corners makes the check independent of their order and
    /// of the Y direction. The tolerance absorbs expected values rounded to three decimals.
    /// </summary>
    private static void AssertWindowRect(RectTransform rt, float left, float top, float right, float bottom)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(rt.GetScreenCorners(corners));
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        Assert.Equal(left, min.X, 0.01f);
        Assert.Equal(top, min.Y, 0.01f);
        Assert.Equal(right, max.X, 0.01f);
        Assert.Equal(bottom, max.Y, 0.01f);
    }
}
