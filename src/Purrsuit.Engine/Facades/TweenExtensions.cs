using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine;

/// <summary>
/// Tweens of a transform. Every one has the transform as its Target, so
/// <c>Tweens.Kill(transform)</c> or <c>Tweens.Pause(transform)</c> reaches them all. Moves,
/// jumps and world rotations act in world space; the Local ones, scales, shakes and punches act
/// on the local values.
/// </summary>
public static class TweenExtensions
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>Turns to the Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Tweens.To(() => transform.EulerAngles, v => transform.EulerAngles = v, euler, duration).SetTarget(transform)
            : Tweens.To(() => transform.Rotation, q => transform.Rotation = q, Euler.FromDegrees(euler), duration).SetTarget(transform);

    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Beyond360
            ? Tweens.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration).SetTarget(transform)
            : Tweens.To(() => transform.LocalRotation, q => transform.LocalRotation = q, Euler.FromDegrees(euler), duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis; see <see cref="ShakeTween"/>.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Hops to <paramref name="end"/> (world) in <paramref name="jumps"/> hops that rise <paramref name="jumpPower"/> above the straight line.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float jumpPower, int jumps, float duration)
    {
        var runner = EngineRuntime.Current.Tweens;
        return runner.Add(new JumpTween(runner, () => transform.Position, v => transform.Position = v, end, jumpPower, jumps, duration))
            .SetTarget(transform);
    }

    /// <summary>Knocks the local scale toward <c>scale + punch</c> and lets it swing back to where it was.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var runner = EngineRuntime.Current.Tweens;
        return runner.Add(new PunchTween(runner, () => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity))
            .SetTarget(transform);
    }

    /// <summary>A shake of any vector through a getter and a setter; <paramref name="planar"/> keeps it in the XY plane (UI).</summary>
    internal static Tween Shake(
        object target, Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, float randomness, bool fadeOut,
        bool planar = false)
    {
        var runner = EngineRuntime.Current.Tweens;
        return runner.Add(new ShakeTween(runner, getter, setter, duration, new Vector3(strength), vibrato, randomness, fadeOut, planar))
            .SetTarget(target);
    }
}
