/*
 * Limits which pixels a fill has to visit: PixelCanvas widens a shape's box by the soft edge, then
 * loops inside it. Each operation returns a new box, and none checks that Min stays below Max.
 */
namespace Purrsuit.Engine.UI.Sprites;

/// <summary>An axis-aligned box in canvas pixels that holds every point where a shape may cover.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public Bounds Expand(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Bounds Move(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Bounds Union(Bounds other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that do not meet give an inverted result: X 0 to 2 with 5 to 8 yields MinX 5, MaxX 2.
    /// </summary>
    public Bounds Intersect(Bounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public static Bounds Of(ReadOnlySpan<(float X, float Y)> points)
    {
        // Starts inside out so the first point sets all four sides; with no points it stays that
        // way.
        var b = new Bounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (x, y) in points) b = new(MathF.Min(b.MinX, x), MathF.Min(b.MinY, y), MathF.Max(b.MaxX, x), MathF.Max(b.MaxY, y));
        return b;
    }
}
