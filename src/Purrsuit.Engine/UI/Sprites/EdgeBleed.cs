namespace Purrsuit.Engine.UI;

/// <summary>
/// Gives fully transparent pixels next to visible ones the colour of their neighbours. Bilinear
/// sampling mixes a visible texel with its transparent neighbour; with straight alpha a black
/// neighbour would darken every edge, a matching colour keeps it clean. Alpha is left as it is.
/// </summary>
internal static class EdgeBleed
{
    public static void Apply(byte[] rgba, int width, int height)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            if (rgba[i + 3] != 0) continue;
            float r = 0, g = 0, b = 0, weight = 0;
            for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                var n = (ny * width + nx) * 4;
                float a = rgba[n + 3];
                if (a == 0) continue;
                r += rgba[n] * a;
                g += rgba[n + 1] * a;
                b += rgba[n + 2] * a;
                weight += a;
            }
            if (weight == 0) continue;
            rgba[i] = (byte)MathF.Round(r / weight);
            rgba[i + 1] = (byte)MathF.Round(g / weight);
            rgba[i + 2] = (byte)MathF.Round(b / weight);
        }
    }

    /// <summary>Copies the pixels just inside the one-pixel ring of the tile onto the ring itself, alpha included.</summary>
    public static void RepeatBorder(byte[] rgba, int width, int height)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            if (x > 0 && y > 0 && x < width - 1 && y < height - 1) continue;
            var from = (Math.Clamp(y, 1, height - 2) * width + Math.Clamp(x, 1, width - 2)) * 4;
            Array.Copy(rgba, from, rgba, (y * width + x) * 4, 4);
        }
    }
}
