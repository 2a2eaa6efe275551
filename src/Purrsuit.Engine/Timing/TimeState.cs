namespace Purrsuit.Engine.Timing;

/// <summary>The engine's frame times, owned by the runtime and read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public const double MaximumDeltaTime = 1.0 / 3.0;
    private double _timeScale = 1;

    public TimeState(ITickSource ticks)
    {
        Ticks = ticks;
    }

    public ITickSource Ticks { get; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double FixedDeltaTime { get; set; } = 0.02;
    public double FixedTime { get; internal set; }
    public long FrameCount { get; private set; }

    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = double.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> of real time.</summary>
    internal void BeginFrame(double realSeconds)
    {
        if (!(realSeconds >= 0)) realSeconds = 0;
        RealtimeSinceStartup += realSeconds;
        // A long stall (a debugger, a sleeping laptop) must not turn into one huge step of the world.
        var capped = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        UnscaledTime += capped;
        DeltaTime = capped * _timeScale;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
