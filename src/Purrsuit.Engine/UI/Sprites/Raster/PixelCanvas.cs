namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// One sprite's drawing surface. It composites in premultiplied floats (so soft edges over soft
/// edges blend without dark fringes) and hands out straight-alpha bytes at the end. Pixel (x, y)
/// covers [x, x+1)×[y, y+1); shapes are sampled at pixel centres.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>When set, every fill is limited to this shape, with a smoothed edge of its own.</summary>
    public Shape? Clip { get; set; }

    /// <summary>Paints over the shape; <paramref name="softness"/> is half the width of the edge ramp in pixels (0.5 is a crisp one-pixel edge).</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, float softness = 0.5f)
    {
        var b = shape.Bounds.Expand(softness + 1f);
        var x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY));
        var clip = Clip;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var cover = Coverage(shape.Distance(px, py), softness);
                if (cover <= 0f) continue;
                if (clip != null)
                {
                    cover *= Coverage(clip.Distance(px, py), 0.5f);
                    if (cover <= 0f) continue;
                }
                var c = paint.At(px, py);
                var a = c.A * cover * opacity;
                if (a <= 0f) continue;
                var i = (y * Width + x) * 4;
                var keep = 1f - a;
                _pixels[i] = c.R * a + _pixels[i] * keep;
                _pixels[i + 1] = c.G * a + _pixels[i + 1] * keep;
                _pixels[i + 2] = c.B * a + _pixels[i + 2] * keep;
                _pixels[i + 3] = a + _pixels[i + 3] * keep;
            }
        }
    }

    /// <summary>A blurred copy of the shape, offset, underneath what is drawn next.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Fill(shape.Move(dx, dy), color, 1f, MathF.Max(blur, 0.5f));

    /// <summary>Clears what lies under the shape (holes cut after the fact), with a smoothed edge.</summary>
    public void Erase(Shape shape)
    {
        var b = shape.Bounds.Expand(1.5f);
        var x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var keep = 1f - Coverage(shape.Distance(x + 0.5f, y + 0.5f), 0.5f);
            if (keep >= 1f) continue;
            var i = (y * Width + x) * 4;
            for (var k = 0; k < 4; k++) _pixels[i + k] *= keep;
        }
    }

    /// <summary>The straight-alpha RGBA8 value of one pixel.</summary>
    public (byte R, byte G, byte B, byte A) Read(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _pixels[i + 3];
        if (a <= 0f) return (0, 0, 0, 0);
        return (ToByte(_pixels[i] / a), ToByte(_pixels[i + 1] / a), ToByte(_pixels[i + 2] / a), ToByte(a));
    }

    /// <summary>Writes the canvas as straight RGBA8 into <paramref name="target"/> with its top-left at (left, top).</summary>
    public void CopyTo(byte[] target, int targetWidth, int left, int top)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var (r, g, b, a) = Read(x, y);
            var o = ((top + y) * targetWidth + left + x) * 4;
            target[o] = r;
            target[o + 1] = g;
            target[o + 2] = b;
            target[o + 3] = a;
        }
    }

    private static float Coverage(float distance, float softness)
    {
        var t = Math.Clamp((softness - distance) / (2f * softness), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
