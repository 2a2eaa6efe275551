using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A picture on a canvas: a sprite (or, without one, a plain rectangle) drawn with a tint,
/// whole, 9-sliced or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill as it grows.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part shown by a filled image, in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle at its own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to the sprite's pixel size (one sprite pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        var size = SpriteMetrics.Size(Sprite);
        var rt = RectTransform;
        if (rt is null || size.X <= 0 || size.Y <= 0) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    /// <summary>The geometry to draw for a rectangle, into <paramref name="vertices"/>; see <see cref="ImageGeometry"/>.</summary>
    public int BuildGeometry(in UiRect rect, Span<UiVertex> vertices)
    {
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        return ImageGeometry.Build(this, rect, pivot, vertices);
    }
}
