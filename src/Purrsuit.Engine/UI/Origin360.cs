namespace Purrsuit.Engine.UI;

/// <summary>Values of <see cref="Image.FillOrigin"/> for a radial fill: the edge whose middle it starts from.</summary>
public enum Origin360
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
