/*
 * Lets the sprite tests read an atlas's RGBA bytes directly and compare a pixel with a hex colour.
 * Two coordinate systems are in use: At counts from the sprite's own corner, while AlphaAt and
 * Ring work in atlas coordinates, so the points from Ring belong with AlphaAt and not with At.
 */
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Tests.Art.Sprites;

/// <summary>Reads the pixels of one sprite in its own coordinates (0, 0 at its top-left).</summary>
internal static class AtlasPixels
{
    public static (byte R, byte G, byte B, byte A) At(Sprite sprite, int x, int y)
    {
        var atlas = sprite.Atlas!;
        // Four bytes per pixel, row by row. In an atlas 100 wide, pixel (3, 1) of a sprite at (10,
        // 20) starts at (21 * 100 + 13) * 4 = 8452.
        var i = ((sprite.Rect.Y + y) * atlas.Width + sprite.Rect.X + x) * 4;
        return (atlas.Rgba[i], atlas.Rgba[i + 1], atlas.Rgba[i + 2], atlas.Rgba[i + 3]);
    }

    public static byte AlphaAt(SpriteAtlas atlas, int x, int y) => atlas.Rgba[(y * atlas.Width + x) * 4 + 3];

    /// <summary>The pixels of the ring <paramref name="distance"/> pixels outside the sprite's rectangle (0 is its own outermost ring).</summary>
    public static IEnumerable<(int X, int Y)> Ring(Sprite sprite, int distance)
    {
        var r = sprite.Rect;
        // Right and Bottom lie one past the last pixel, hence the - 1.
        int left = r.X - distance, top = r.Y - distance, right = r.Right - 1 + distance, bottom = r.Bottom - 1 + distance;
        for (var x = left; x <= right; x++)
        {
            yield return (x, top);
            yield return (x, bottom);
        }
        // Leaves out the top and bottom rows, so that corners are not given twice.
        for (var y = top + 1; y < bottom; y++)
        {
            yield return (left, y);
            yield return (right, y);
        }
    }

    /// <summary>
    /// The tolerance applies to each colour channel; alpha must be exactly 255.
    /// </summary>
    public static void AssertNear(string expectedHex, (byte R, byte G, byte B, byte A) actual, int tolerance, string what)
    {
        var value = Convert.ToInt32(expectedHex[1..], 16);
        var (r, g, b) = ((value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF);
        var ok = Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance && actual.A == 255;
        Assert.True(ok, what + ": expected about " + expectedHex + " opaque, got " + $"#{actual.R:X2}{actual.G:X2}{actual.B:X2} alpha {actual.A}");
    }
}
