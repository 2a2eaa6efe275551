namespace Purrsuit.Engine.UI;

/// <summary>Values of <see cref="Image.FillOrigin"/> for a horizontal fill.</summary>
public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
