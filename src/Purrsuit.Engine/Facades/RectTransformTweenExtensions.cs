using System.Numerics;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>Tweens of a UI element's anchored position (canvas units); their Target is the rect transform.</summary>
public static class RectTransformTweenExtensions
{
    public static ValueTween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    /// <summary>Shakes the anchored position in the canvas plane by up to <paramref name="strength"/> units.</summary>
    public static Tween ShakeAnchorPos(this RectTransform rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenExtensions.Shake(
            rect,
            () => new Vector3(rect.AnchoredPosition, 0f),
            p => rect.AnchoredPosition = new Vector2(p.X, p.Y),
            duration, strength, vibrato, randomness, fadeOut, planar: true);
}
