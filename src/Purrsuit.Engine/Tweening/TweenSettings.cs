namespace Purrsuit.Engine.Tweening;

/// <summary>
/// The chainable settings of every tween. They are extension methods so that a chain keeps the
/// tween's own type: <c>t.ScaleTo(1, 0.5f).SetEase(Ease.OutBack).From(Vector3.Zero)</c>.
/// Callbacks replace the one set before; each runs on the main thread during the tween step.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (and takes its start value); negative counts as 0.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Loop count: -1 (or any negative) is endless, 0 and 1 play once.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(count, type);
        return tween;
    }

    /// <summary>True: runs on unscaled (real) time, so it plays while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetUnscaled<T>(this T tween) where T : Tween => tween.SetUpdate(true);

    /// <summary>The object that Tweens.Kill, Pause, Play and IsTweening know this tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// The end of a value tween is an offset from its start value (added for vectors and
    /// colours, turned by for rotations). Shakes, punches and jumps ignore it.
    /// </summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once, when the last loop ends (also when completed by hand).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the tween's value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween stops for good: after completing, or when killed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
