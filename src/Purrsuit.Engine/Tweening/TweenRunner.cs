using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tweening;

/// <summary>
/// Owns and updates the runtime's tweens once a frame (after timed sequences, before LateUpdate):
/// scaled ones by the frame's scaled time, so they stand still at time scale 0, then unscaled
/// ones by real time. A tween made now takes its first step in the next update (the same frame
/// when made from Update). A tween of zero duration therefore sets its end in that step, before
/// the frame's LateUpdate and drawing; call Complete() on it to set the end this instant.
/// Tweens whose target is a destroyed component are killed without completing, as the
/// scheduler stops the sequences of destroyed owners. Updating allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(64);

    internal TweenRunner(Random random)
    {
        Random = random;
    }

    /// <summary>Tweens that have neither completed nor been killed (those inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
            {
                if (IsRunning(t)) count++;
            }
            return count;
        }
    }

    internal Random Random { get; }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(this, getter, setter, end, duration, FloatMath.Instance));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(this, getter, setter, end, duration, Vector2Math.Instance));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(this, getter, setter, end, duration, Vector3Math.Instance));

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new ValueTween<Vector4>(this, getter, setter, end, duration, Vector4Math.Instance));

    /// <summary>A rotation, the shortest way.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(this, getter, setter, end, duration, QuaternionMath.Instance));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(this, getter, setter, end, duration, ColorMath.Instance));

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="seconds"/> from now; its Target is the callback.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new EmptyTween(this, seconds, callback) { Target = callback, IsUnscaled = unscaled });
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => ForTarget(target, TargetAction.Kill, complete);

    public int Pause(object target) => ForTarget(target, TargetAction.Pause, false);

    public int Play(object target) => ForTarget(target, TargetAction.Play, false);

    /// <summary>Kills every tween (completing each first when asked); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        // By index over the count at the start: completions may start new tweens, which survive.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsRunning(t)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a tween of the target is active (paused ones count unless <paramref name="playingOnly"/>).</summary>
    public bool IsTweening(object target, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in _tweens)
        {
            if (IsRunning(t) && Equals(t.Target, target) && (!playingOnly || t.IsPlaying)) return true;
        }
        return false;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>The frame's tween step: scaled tweens first, then unscaled ones.</summary>
    internal void Tick(double scaledSeconds, double unscaledSeconds)
    {
        Update(scaledSeconds, unscaled: false);
        Update(unscaledSeconds, unscaled: true);
    }

    private void Update(double seconds, bool unscaled)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsUnscaled != unscaled || !IsRunning(t)) continue;
            // Paused ones too: a component that pauses its tweens as it is destroyed must not leave them behind.
            if (t.Target is Component { IsDestroyed: true } or GameObject { IsDestroyed: true }) t.Kill();
            else if (t.IsPlaying) t.Advance(seconds);
        }
        RemoveStopped();
    }

    private void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRunning(t)) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private int ForTarget(object target, TargetAction action, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matched = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsRunning(t) || !Equals(t.Target, target)) continue;
            matched++;
            if (action == TargetAction.Pause) t.Pause();
            else if (action == TargetAction.Play) t.Play();
            else t.Kill(complete);
        }
        return matched;
    }

    /// <summary>A top-level tween still in play; a tween put into a sequence leaves the runner's care.</summary>
    private static bool IsRunning(Tween t) => t.Parent is null && t.IsActive;

    private enum TargetAction
    {
        Pause,
        Play,
        Kill,
    }
}
