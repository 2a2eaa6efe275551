/*
 * Checks the vertices that images are built from, at the level of positions, uvs and covered area.
 * Each test has ImageGeometry or an Image write quads into `_buffer` and gets back a vertex count
 * n. The helpers Bounds, Area and Covers then measure those first n vertices, four to a quad, so
 * the tests need not know how a shape was cut up. Rectangles have y running up, with their minimum
 * at the bottom left.
 */
using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>The quads an image is drawn with: fills by method and origin, 9-slicing, aspect and native size.</summary>
public sealed class ImageGeometryTests : IDisposable
{
    /// <summary>
    /// Given as minimum and size, so it spans -50 to 50 on both axes and its centre is the origin.
    /// </summary>
    private static readonly UiRect Square = new(-50, -50, 100, 100);
    private readonly UiScene _ui = new();
    /// <summary>
    /// Shared by all calls within a test: each build overwrites it from the start, and vertices
    /// past the returned count may be left from an earlier one.
    /// </summary>
    private readonly UiVertex[] _buffer = new UiVertex[ImageGeometry.MaxVertices];

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, -50f, -50f, -25f, 50f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, 25f, -50f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.6f, -50f, -50f, 50f, 10f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.6f, -50f, -10f, 50f, 50f)]
    public void A_straight_fill_is_one_quad_from_its_origin_with_matching_uvs(FillMethod method, int origin, float amount,
        float minX, float minY, float maxX, float maxY)
    {
        var n = ImageGeometry.Filled(Square, method, origin, amount, true, _buffer);

        Assert.Equal(4, n);
        var (min, max) = Bounds(n);
        Assert.True(Vector2.Distance(new Vector2(minX, minY), min) < 1e-3f, "min " + min);
        Assert.True(Vector2.Distance(new Vector2(maxX, maxY), max) < 1e-3f, "max " + max);
        // The uv must equal the vertex's relative place in the whole rectangle, so a partial fill
        // crops the picture and does not squeeze it.
        foreach (var v in _buffer.AsSpan(0, n)) Assert.True(Vector2.Distance((v.Position - Square.Min) / Square.Size, v.Uv) < 1e-5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount)
    {
        var wide = new UiRect(0, 0, 300, 100);
        var n = ImageGeometry.Filled(wide, FillMethod.Radial360, (int)Origin360.Top, amount, true, _buffer);

        // The sweep is stretched with the rectangle. An amount of 0.125 must cover 3750 of 30000,
        // the triangle between centre, top middle and corner; a true 45 degree ray would cut off
        // just 1250 here.
        Assert.Equal(amount * 300 * 100, Area(n), 0.5f);
    }

    [Theory]
    [InlineData((int)Origin360.Top, true, 10f, 40f, -10f, 40f)] // clockwise from 12 o'clock: right of the top first
    [InlineData((int)Origin360.Top, false, -10f, 40f, 10f, 40f)]
    [InlineData((int)Origin360.Bottom, true, -10f, -40f, 10f, -40f)]
    [InlineData((int)Origin360.Right, true, 40f, -10f, 40f, 10f)]
    [InlineData((int)Origin360.Left, true, -40f, 10f, -40f, -10f)]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_chosen_way(int origin, bool clockwise, float inX, float inY, float outX, float outY)
    {
        var n = ImageGeometry.Filled(Square, FillMethod.Radial360, origin, 0.1f, clockwise, _buffer);

        // The two points mirror each other across the origin's axis, and a fill of 0.1 is narrow
        // enough to reach only the one on the side it turns to.
        Assert.True(Covers(n, new Vector2(inX, inY)));
        Assert.False(Covers(n, new Vector2(outX, outY)));
    }

    [Fact]
    public void Nine_slicing_keeps_the_corners_at_the_border_size_and_shrinks_them_when_the_rectangle_is_too_small()
    {
        var image = ImageWith(Sprite(64, 64, new SpriteBorder(16, 16, 16, 16)), ImageType.Sliced);

        var n = image.BuildGeometry(new UiRect(0, 0, 200, 100), _buffer);
        // Nine pieces of four vertices each.
        Assert.Equal(36, n);
        // The 16-pixel border keeps its size in the rectangle, while its uv is 16 / 64 = 0.25.
        Assert.Equal(new UiVertex(new Vector2(16, 16), new Vector2(0.25f, 0.25f)), _buffer[2]); // bottom-left corner piece
        Assert.Equal(new UiVertex(new Vector2(184, 84), new Vector2(0.75f, 0.75f)), _buffer[32]); // top-right corner piece

        n = image.BuildGeometry(new UiRect(0, 0, 20, 100), _buffer);
        Assert.Equal(24, n); // the corners meet, no middle column
        // Two borders of 16 need 32 but the width is 20, so both shrink to 10. That leaves three
        // rows of two pieces, 6 × 4 = 24 vertices.
        Assert.Equal(10f, _buffer[2].Position.X);
        Assert.Equal(20 * 100, Area(n), 0.01f);
    }

    [Fact]
    public void Native_size_and_kept_aspect_come_from_the_sprites_pixels_and_a_sprite_without_pixels_stretches()
    {
        var canvas = _ui.Canvas();
        var rt = UiScene.Element(canvas, "icon", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(120, 60, default);

        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), rt.SizeDelta);
        // The element began stretched, with anchors at 0 and 1. They have to come together, or the
        // size would be added to the parent's instead of being the size itself.
        Assert.Equal(rt.AnchorMin, rt.AnchorMax);

        image.PreserveAspect = true;
        var n = image.BuildGeometry(new UiRect(-100, -100, 200, 200), _buffer);
        var (min, max) = Bounds(n);
        // A 2:1 sprite in a 200 by 200 square takes the full width and half the height, centred: y
        // from -50 to 50.
        Assert.Equal(new Vector2(-100, -50), min);
        Assert.Equal(new Vector2(100, 50), max);

        image.Sprite = new Sprite("name only");
        image.SetNativeSize();
        // Without pixels there is no native size to apply, so the earlier 120 by 60 must stay.
        Assert.Equal(new Vector2(120, 60), rt.SizeDelta);
        n = image.BuildGeometry(new UiRect(-100, -100, 200, 200), _buffer);
        Assert.Equal(200 * 200, Area(n), 0.01f);
    }

    private static Sprite Sprite(int width, int height, SpriteBorder border)
    {
        // The pixel data is left blank at four bytes a pixel, because geometry depends only on the
        // size and the border.
        var atlas = new SpriteAtlas(width, height, new byte[width * height * 4], [("s", new PixelRect(0, 0, width, height), border)]);
        return atlas.Get("s");
    }

    private Image ImageWith(Sprite sprite, ImageType type)
    {
        var image = UiScene.Box(_ui.Canvas(), "i", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// For n = 0 the loop does not run and the extremes come back inverted, so callers need at
    /// least one vertex.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Bounds(int n)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in _buffer.AsSpan(0, n))
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>Sum of the quads' areas (a quad may repeat a corner and be a triangle).</summary>
    private float Area(int n)
    {
        var area = 0f;
        for (var q = 0; q < n; q += 4)
        {
            // Shoelace formula: the cross products around the outline add up to twice the signed
            // area. A repeated corner adds zero, and the absolute value is taken per quad so that
            // neither winding cancels another quad.
            var sum = 0f;
            for (var i = 0; i < 4; i++)
            {
                var a = _buffer[q + i].Position;
                var b = _buffer[q + (i + 1) % 4].Position;
                sum += a.X * b.Y - b.X * a.Y;
            }
            area += MathF.Abs(sum) * 0.5f;
        }
        return area;
    }

    private bool Covers(int n, Vector2 p)
    {
        for (var q = 0; q < n; q += 4)
        {
            // Splits the quad along its 0-2 diagonal, which matches its shape as long as it is
            // convex.
            if (InTriangle(p, _buffer[q].Position, _buffer[q + 1].Position, _buffer[q + 2].Position) ||
                InTriangle(p, _buffer[q].Position, _buffer[q + 2].Position, _buffer[q + 3].Position)) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        // The point is inside when the three cross products do not differ in sign; a zero means it
        // lies on an edge's line, which counts as inside. All three zero means a collapsed
        // triangle, as a repeated corner produces, and that covers nothing.
        return !(hasNeg && hasPos) && (d1 != 0 || d2 != 0 || d3 != 0);
    }
}
