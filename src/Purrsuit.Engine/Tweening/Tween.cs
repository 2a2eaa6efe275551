using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Tweening;

/// <summary>
/// A running animation: the handle that <see cref="Tweens"/>, the transform extensions and
/// <see cref="Sequence"/> hand out. Settings are chained with the methods of
/// <see cref="TweenSettings"/>; a tween starts on the runner's next update and, once its delay is
/// over, takes its start value. A tween inside a sequence belongs to it: it is driven, paused and
/// killed only through the sequence.
/// </summary>
public abstract class Tween
{
    // Sums of frame times drift by a few ulps; without this a 1 s tween could need a 61st frame
    // and a 0.5 s delay a 31st.
    private const double Epsilon = 1e-6;

    private double _duration;
    private double _delay;
    private double _position;
    private int _loop;
    private bool _killed;
    private bool _paused;
    private bool _updating;
    private bool _completeAsked;
    private bool _killAsked;

    private protected Tween(TweenRunner runner, float duration, Ease ease)
    {
        Runner = runner;
        _duration = NonNegative(duration);
        Ease = ease;
    }

    /// <summary>What the tween animates, for <see cref="TweenRunner.Kill"/> and its siblings; null when nobody said.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)_duration;

    /// <summary>Seconds waited before the first loop begins.</summary>
    public float Delay => (float)_delay;

    /// <summary>Number of loops: 1 plays once, -1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public Ease Ease { get; internal set; }
    public bool IsUnscaled { get; internal set; }

    /// <summary>Whether a value tween's end is an offset from its start rather than a place.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_killed && (Parent is null || Parent.IsActive);

    public bool IsPlaying => IsActive && !_paused && (Parent is null || Parent.IsPlaying);

    /// <summary>True when every loop has played (it stays true after the runner drops the tween).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => (float)Math.Max(0, _position - _delay);

    internal TweenRunner Runner { get; }
    internal Tween? Parent { get; set; }
    internal bool HasStarted { get; private set; }
    internal bool HasRun => HasStarted || _position > 0;
    internal double LoopDuration => _duration;

    /// <summary>Zero-length loops cannot repeat forever: such a tween plays once.</summary>
    internal bool IsEndless => Loops < 0 && _duration > 0;

    /// <summary>Delay plus every loop: how long the tween takes inside a sequence.</summary>
    internal double FullDuration => IsEndless ? double.PositiveInfinity : _delay + _duration * Math.Max(1, Loops);

    internal Action? CompleteCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? KillCallback { get; set; }

    public void Pause()
    {
        if (CanControl()) _paused = true;
    }

    public void Play()
    {
        if (CanControl()) _paused = false;
    }

    /// <summary>
    /// Jumps to the end (an endless tween ends its current loop) and stops: OnComplete, then OnKill.
    /// A tween that has not started yet takes its start value first, so this also applies a
    /// tween at once.
    /// </summary>
    public void Complete()
    {
        if (!CanControl()) return;
        if (_updating)
        {
            _completeAsked = true;
            return;
        }
        try
        {
            GotoEnd();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        Finish();
    }

    /// <summary>Stops the tween where it is (or at its end, when <paramref name="complete"/>); OnKill runs either way.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl()) return;
        if (complete) Complete();
        if (_updating) _killAsked = true;
        else Finish();
    }

    public override string ToString()
    {
        var kind = GetType().Name;
        var tick = kind.IndexOf('`');
        if (tick > 0) kind = kind[..tick];
        return Target is null ? kind : kind + " of " + Target;
    }

    internal void ApplyDelay(float seconds) => _delay = NonNegative(seconds);

    internal void ApplyLoops(int count, LoopType type)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    private protected void SetLoopDuration(double seconds) => _duration = seconds;

    /// <summary>One frame of the runner: moves on by <paramref name="seconds"/>; a callback that throws kills the tween.</summary>
    internal void Advance(double seconds)
    {
        _updating = true;
        try
        {
            Goto(_position + seconds);
        }
        catch (Exception e)
        {
            _updating = false;
            Fail(e);
            return;
        }
        _updating = false;
        if (_completeAsked && !_killed)
        {
            _completeAsked = false;
            Complete();
        }
        if (_killAsked || IsComplete) Finish();
    }

    /// <summary>Shows the tween as it is <paramref name="position"/> seconds after it began (delay included).</summary>
    internal void Goto(double position)
    {
        _position = position;
        if (position < _delay - Epsilon)
        {
            // Only a sequence playing backward takes a started tween back into its delay.
            if (HasStarted) Rewind();
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }
        var local = Math.Max(0, position - _delay);
        if (!IsEndless)
        {
            var loops = Math.Max(1, Loops);
            if (local >= _duration * loops - Epsilon)
            {
                if (IsComplete) return;
                EnterLoop(loops - 1);
                Render(loops - 1, IsBackward(loops - 1) ? 0f : 1f);
                IsComplete = true;
                UpdateCallback?.Invoke();
                if (!_killed && !_killAsked) OnCompleted();
                return;
            }
        }
        IsComplete = false;
        var loop = (int)Math.Min(Math.Floor((local + Epsilon) / _duration), int.MaxValue - 1);
        var ratio = Math.Clamp((local - loop * _duration) / _duration, 0, 1);
        EnterLoop(loop);
        if (IsBackward(loop)) ratio = 1 - ratio;
        Render(loop, Easing.Evaluate(Ease, (float)ratio));
        UpdateCallback?.Invoke();
    }

    /// <summary>Back to the start value, for a sequence that restarts or plays backward past this tween.</summary>
    internal void Rewind()
    {
        if (!HasStarted) return;
        IsComplete = false;
        _loop = 0;
        RenderStart();
    }

    /// <summary>Its sequence has stopped: the nested tween stops too, and its OnKill runs.</summary>
    internal void Release() => Finish();

    /// <summary>Takes the start value; runs once, when the delay is over.</summary>
    private protected virtual void OnStart()
    {
    }

    /// <summary>A Restart or Incremental loop is about to begin again from its start.</summary>
    private protected virtual void OnLoopRestart()
    {
    }

    private protected virtual void RenderStart() => Render(0, 0f);

    /// <summary>Applies the value at eased progress <paramref name="eased"/> of loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float eased);

    private protected virtual void OnCompleted() => CompleteCallback?.Invoke();

    private void EnterLoop(int loop)
    {
        if (loop > _loop && LoopType != LoopType.Yoyo)
        {
            // The loop being left is played to its end first, so the ends and callbacks in its last
            // moments are not skipped when a frame steps across the boundary.
            Render(_loop, 1f);
            OnLoopRestart();
        }
        _loop = loop;
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void GotoEnd()
    {
        if (Loops < 0) Loops = _loop + 1;
        Goto(FullDuration);
    }

    private bool CanControl()
    {
        if (Parent is null) return !_killed;
        Debug.LogWarning("'" + this + "' belongs to a sequence: pause, play, complete or kill the sequence instead.");
        return false;
    }

    private void Fail(Exception e)
    {
        Debug.LogException(e, "in " + this);
        Finish();
    }

    /// <summary>Lets the tweens a sequence owns go with it.</summary>
    private protected virtual void OnFinished()
    {
    }

    /// <summary>Stops the tween for good and lets go of its callbacks.</summary>
    private protected void Finish()
    {
        if (_killed) return;
        _killed = true;
        OnFinished();
        var onKill = KillCallback;
        KillCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        try
        {
            onKill?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "in the kill callback of " + this);
        }
    }

    private static double NonNegative(float seconds) => seconds > 0 ? seconds : 0;
}
