using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// Turns an image and its rectangle into quads (four vertices each: bottom-left, top-left,
/// top-right, bottom-right of the piece; a triangle repeats its last vertex). Radial fills are
/// swept in the rectangle's normalised square, so a fill amount is a share of the sweep on any
/// aspect, and the edges of the sweep are straight cuts from the centre.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Room enough for any image: nine slices, or a full sweep's five triangles.</summary>
    public const int MaxVertices = 36;

    public static int Build(Image image, in UiRect rect, Vector2 pivot, Span<UiVertex> output)
    {
        if (output.Length < MaxVertices) throw new ArgumentException("The buffer needs room for " + MaxVertices + " vertices.", nameof(output));
        if (rect.Width <= 0 || rect.Height <= 0) return 0;
        var spriteSize = SpriteMetrics.Size(image.Sprite);
        switch (image.Type)
        {
            case ImageType.Sliced when spriteSize.X > 0 && spriteSize.Y > 0:
                return Sliced(rect, spriteSize, SpriteMetrics.Border(image.Sprite), output);
            case ImageType.Filled:
                var area = image.PreserveAspect ? FitAspect(rect, spriteSize, pivot) : rect;
                return Filled(area, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, output);
            default:
                var r = image.PreserveAspect ? FitAspect(rect, spriteSize, pivot) : rect;
                return Quad(output, 0, r.Min, r.Max, Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    public static UiRect FitAspect(in UiRect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return rect;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        if (rect.Width / rect.Height > spriteRatio)
        {
            var width = rect.Height * spriteRatio;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        var height = rect.Width / spriteRatio;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }

    public static int Filled(in UiRect rect, FillMethod method, int origin, float amount, bool clockwise, Span<UiVertex> output)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = origin == (int)OriginHorizontal.Right;
                var u0 = fromRight ? 1 - amount : 0;
                var u1 = fromRight ? 1 : amount;
                return Quad(output, 0, new Vector2(rect.X + rect.Width * u0, rect.Y), new Vector2(rect.X + rect.Width * u1, rect.Y + rect.Height),
                    new Vector2(u0, 0), new Vector2(u1, 1));
            }
            case FillMethod.Vertical:
            {
                var fromTop = origin == (int)OriginVertical.Top;
                var v0 = fromTop ? 1 - amount : 0;
                var v1 = fromTop ? 1 : amount;
                return Quad(output, 0, new Vector2(rect.X, rect.Y + rect.Height * v0), new Vector2(rect.X + rect.Width, rect.Y + rect.Height * v1),
                    new Vector2(0, v0), new Vector2(1, v1));
            }
            default:
                return Radial(rect, origin, amount, clockwise, output);
        }
    }

    private static int Radial(in UiRect rect, int origin, float amount, bool clockwise, Span<UiVertex> output)
    {
        var startDegrees = (Math.Clamp(origin, 0, 3)) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0;
        // Starting from an edge's middle, the rectangle's corners always lie 45° + k·90° into the sweep.
        for (var corner = 45f; corner < sweep && corner < 360f; corner += 90f) stops[count++] = corner;
        stops[count++] = sweep;

        var center = new UiVertex(rect.Center, new Vector2(0.5f, 0.5f));
        var n = 0;
        var previous = OnSquare(rect, startDegrees);
        for (var i = 1; i < count; i++)
        {
            var next = OnSquare(rect, startDegrees + sign * stops[i]);
            output[n++] = center;
            output[n++] = previous;
            output[n++] = next;
            output[n++] = next;
            previous = next;
        }
        return n;
    }

    /// <summary>The point where a ray from the centre at that angle leaves the rectangle's normalised square.</summary>
    private static UiVertex OnSquare(in UiRect rect, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var onSquare = dir / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var uv = (onSquare + Vector2.One) * 0.5f;
        return new UiVertex(rect.Min + uv * rect.Size, uv);
    }

    private static int Sliced(in UiRect rect, Vector2 spriteSize, (float Left, float Right, float Top, float Bottom) border, Span<UiVertex> output)
    {
        // Borders wider than the rectangle shrink together, so the corners meet rather than overlap.
        var fitX = border.Left + border.Right > rect.Width ? rect.Width / (border.Left + border.Right) : 1f;
        var fitY = border.Bottom + border.Top > rect.Height ? rect.Height / (border.Bottom + border.Top) : 1f;
        Span<float> xs = [rect.X, rect.X + border.Left * fitX, rect.X + rect.Width - border.Right * fitX, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border.Bottom * fitY, rect.Y + rect.Height - border.Top * fitY, rect.Y + rect.Height];
        Span<float> us = [0, border.Left / spriteSize.X, 1 - border.Right / spriteSize.X, 1];
        Span<float> vs = [0, border.Bottom / spriteSize.Y, 1 - border.Top / spriteSize.Y, 1];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
                n = Quad(output, n, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
            }
        }
        return n;
    }

    private static int Quad(Span<UiVertex> output, int at, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        output[at++] = new UiVertex(min, uvMin);
        output[at++] = new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        output[at++] = new UiVertex(max, uvMax);
        output[at++] = new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        return at;
    }
}
