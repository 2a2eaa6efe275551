using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>Fades of a whole UI subtree; their Target is the group.</summary>
public static class CanvasGroupTweenExtensions
{
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
}
