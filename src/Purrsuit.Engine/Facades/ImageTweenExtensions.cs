using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>Tweens of a filled image; their Target is the image.</summary>
public static class ImageTweenExtensions
{
    /// <summary>Tweens the shown part toward <paramref name="fill"/> (the image keeps it within [0, 1]).</summary>
    public static ValueTween<float> FillTo(this Image image, float fill, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, fill, duration).SetTarget(image);
}
