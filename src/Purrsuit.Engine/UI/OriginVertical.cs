namespace Purrsuit.Engine.UI;

/// <summary>Values of <see cref="Image.FillOrigin"/> for a vertical fill.</summary>
public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
