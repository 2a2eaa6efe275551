namespace Purrsuit.Engine.UI;

/// <summary>
/// Places rectangles in rows ("shelves") from the top, tallest first, with a gap of
/// <c>padding</c> pixels between them and around the edge of the atlas.
/// </summary>
internal static class ShelfPacker
{
    /// <returns>The place of each size, in the order given, and the height the rows use up.</returns>
    public static (PixelRect[] Rects, int UsedHeight) Pack(IReadOnlyList<(int W, int H)> sizes, int atlasWidth, int padding)
    {
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Ties keep the given order, so the layout (and the atlas bytes) never depend on the sort.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = sizes[b].H.CompareTo(sizes[a].H);
            if (byHeight != 0) return byHeight;
            var byWidth = sizes[b].W.CompareTo(sizes[a].W);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var rects = new PixelRect[sizes.Count];
        var x = padding;
        var y = padding;
        var shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > atlasWidth)
                throw new ArgumentException("A " + w + " px wide sprite does not fit an atlas " + atlasWidth + " px wide.", nameof(sizes));
            if (x + w + padding > atlasWidth)
            {
                y += shelfHeight + padding;
                x = padding;
                shelfHeight = 0;
            }
            rects[i] = new PixelRect(x, y, w, h);
            x += w + padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        return (rects, y + shelfHeight + padding);
    }
}
