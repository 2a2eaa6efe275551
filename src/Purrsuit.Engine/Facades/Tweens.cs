/*
 * Forwards each tween call to the TweenRunner of the runtime that is current at that moment, and
 * keeps no state of its own. The frame loop ticks that runner once a frame, after Update and the
 * scheduler and before LateUpdate, passing it both the scaled and the unscaled delta time.
 */
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine;

/// <summary>The current runtime's <see cref="TweenRunner"/>, for game code.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on each access rather than cached, so once a new runtime becomes current, later
    /// calls go to its runner; a count or a kill covers that one runner only.
    /// </summary>
    private static TweenRunner Runner => EngineRuntime.Current.Tweens;

    public static int ActiveCount => Runner.ActiveCount;

    /// <summary>
    /// Neither delegate is called here; both go to the runner as given, as in the overloads below.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Sequence Sequence() => Runner.Sequence();

    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Runner.DelayedCall(seconds, callback, unscaled);

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int Pause(object target) => Runner.Pause(target);

    public static int Play(object target) => Runner.Play(target);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target, bool playingOnly = false) => Runner.IsTweening(target, playingOnly);
}
