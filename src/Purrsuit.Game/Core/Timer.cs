using EngineTime = Purrsuit.Engine.Time;

namespace Purrsuit.Game.Core;

/// <summary>
/// The round's clock: the tick, post-tick and one-second listener lists, driven by the entry
/// component. It measures the system tick counter (wall-clock time), so it ignores the engine's
/// time scale and sees a pause of the entry component as one long delta.
/// </summary>
public sealed class Timer
{
    private readonly OneListener _tickListener = new();
    private readonly OneListener _postTickListener = new();
    private readonly OneListener _oneSecondTickListener = new();
    private float _unscaledTime;

    // Kept in double precision: as a float the milliseconds, and with them the whole-second
    // test, are lost after a few days of system uptime.
    private double _lastTime;
    private float _deltaTime;
    private float _scaleTime = 1f;
    private float _time;

    public Timer()
    {
        _lastTime = GetTime();
    }

    public event Action TICK
    {
        add => _tickListener.Add(value);
        remove => _tickListener.Remove(value);
    }

    public event Action POST_TICK
    {
        add => _postTickListener.Add(value);
        remove => _postTickListener.Remove(value);
    }

    public event Action ONE_SECOND_TICK
    {
        add => _oneSecondTickListener.Add(value);
        remove => _oneSecondTickListener.Remove(value);
    }

    /// <summary>The engine's scaled time since the app started.</summary>
    public static float time => EngineTime.ScaledTime;

    /// <summary>Scaled seconds since this clock was created.</summary>
    public float Time => _time;

    public float DeltaTime => _deltaTime;

    /// <summary>Unscaled seconds since this clock was created.</summary>
    public float UnscaladeTime => _unscaledTime;

    public float TimeScale
    {
        get => _scaleTime;
        set => _scaleTime = Math.Max(0f, value);
    }

    /// <summary>The system tick counter in seconds.</summary>
    public double GetTime() => EngineTime.TickCountMs / 1000.0;

    /// <summary>The frame step: the tick listeners, then the one-second listeners when the whole second changed.</summary>
    public void Update()
    {
        var previous = _lastTime;
        var now = GetTime();
        var delta = now - previous;
        _lastTime = now;
        _deltaTime = (float)(delta * _scaleTime);
        _time += _deltaTime;
        _unscaledTime += (float)delta;

        _tickListener.Invoke();
        // At most once a frame, however long the frame (or a pause before it) was.
        if (Math.Floor(previous) < Math.Floor(now)) _oneSecondTickListener.Invoke();
    }

    /// <summary>The late-frame step: the post-tick listeners.</summary>
    public void LateUpdate() => _postTickListener.Invoke();
}
