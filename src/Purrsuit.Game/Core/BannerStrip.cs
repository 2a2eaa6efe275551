using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Core;

/// <summary>
/// The strip along the bottom of the window that the banner ad takes: the banner's own height,
/// its inset from the edge and a small gap above it, in reference pixels scaled as the canvases are.
/// </summary>
public static class BannerStrip
{
    /// <summary>The banner's height in 1920×1080 reference pixels.</summary>
    public const float BannerHeight = 124f;

    /// <summary>How far the banner sits in from the bottom edge, so its soft shadow stays on screen.</summary>
    public const float EdgeInset = 12f;

    /// <summary>Room between the banner's top and the picture, so nothing framed touches it.</summary>
    public const float Gap = 10f;

    /// <summary>The strip's share of the window's height for that window and UI size.</summary>
    public static float ShareOfHeight(int screenWidth, int screenHeight, float uiScale)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 0f;
        var scale = Canvas.ComputeScaleFactor(new Vector2(screenWidth, screenHeight), Canvas.DefaultReferenceResolution) * uiScale;
        return Math.Clamp((BannerHeight + EdgeInset + Gap) * scale / screenHeight, 0f, 0.5f);
    }
}
