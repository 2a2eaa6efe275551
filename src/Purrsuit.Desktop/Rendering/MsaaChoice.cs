namespace Purrsuit.Desktop.Rendering;

/// <summary>How the window's edges are smoothed: as the renderer suits, not at all, or by 4× multisampling.</summary>
public enum MsaaChoice
{
    Auto,
    Off,
    FourX,
}
