/*
 * Checks the rectangle packer by its guarantees instead of by exact positions, so another
 * placement strategy would still pass. Each layout is packed, then every rectangle is tested for
 * its size, its distance from the edges and its distance from the others.
 */
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class ShelfPackerTests
{
    public static TheoryData<string, int[], int> Layouts() => new()
    {
        // name, widths and heights interleaved, atlas width
        { "one exactly as wide as allowed", [60, 10], 64 },
        { "rows that just fit and just overflow", [30, 10, 30, 10, 31, 10, 30, 12], 64 },
        { "mixed heights in given order", [8, 8, 20, 30, 8, 30, 50, 5, 12, 12, 12, 40], 64 },
        { "many equal squares", Enumerable.Repeat(16, 60).ToArray(), 128 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Packed_rectangles_keep_their_size_stay_in_the_width_and_keep_the_padding(string name, int[] sizes, int width)
    {
        const int pad = 2;
        var list = new List<(int, int)>();
        for (var i = 0; i < sizes.Length; i += 2) list.Add((sizes[i], sizes[i + 1]));

        var (rects, used) = ShelfPacker.Pack(list, width, pad);

        Assert.Equal(list.Count, rects.Length);
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            // Results must come back in input order, because callers match them by index.
            Assert.Equal(list[i], (r.W, r.H));
            Assert.True(r.X >= pad && r.Y >= pad && r.Right + pad <= width && r.Bottom + pad <= used, name + ": " + r + " is outside the used area");
            for (var j = i + 1; j < rects.Length; j++)
            {
                // Growing one rectangle of a pair by the full padding is enough to detect a gap
                // that is too small.
                var grown = new PixelRect(r.X - pad, r.Y - pad, r.W + 2 * pad, r.H + 2 * pad);
                Assert.False(grown.Overlaps(rects[j]), name + ": " + r + " and " + rects[j] + " are closer than the padding");
            }
        }
    }

    [Fact]
    public void A_rectangle_wider_than_the_atlas_is_refused()
    {
        // 61 px plus 2 px of padding on each side is 65, one more than the width; 60 px is the
        // widest that fits.
        var error = Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(61, 4)], 64, 2));
        Assert.Contains("61 px", error.Message);
    }
}
