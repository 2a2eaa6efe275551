namespace Purrsuit.Engine.UI;

/// <summary>A rectangle of whole pixels: left, top (row 0 at the top), width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public int Right => X + W;

    public int Bottom => Y + H;

    public bool Overlaps(PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
