namespace Purrsuit.Engine.UI;

/// <summary>
/// The 9-slice margins of a sprite in pixels. The corners they cut off are drawn at their size,
/// the edges stretch along one axis and the middle along both. All zero means a plain stretch.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Right, int Top, int Bottom)
{
    public bool IsZero => Left == 0 && Right == 0 && Top == 0 && Bottom == 0;
}
