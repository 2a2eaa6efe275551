namespace Purrsuit.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, fitted to the window by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world by its object's transform and seen through the main camera.</summary>
    WorldSpace,
}
