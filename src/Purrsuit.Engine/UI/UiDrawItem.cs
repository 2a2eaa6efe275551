using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// One graphic to draw this frame, in drawing order: its rectangle in its own space, the matrix
/// from that space to window pixels, its colour with every group's alpha and any tint applied,
/// and the window-pixel rectangle it is clipped to, if any. <see cref="GroupAlpha"/> is the
/// product of the canvas groups' alphas alone, for parts drawn in colours of their own (text runs).
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    UiRect Rect,
    Matrix3x2 LocalToScreen,
    Color Color,
    float GroupAlpha,
    bool BlocksRaycasts,
    bool HasClip,
    UiRect Clip,
    CanvasRenderMode Mode);
