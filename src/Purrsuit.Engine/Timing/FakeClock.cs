namespace Purrsuit.Engine.Timing;

/// <summary>
/// A clock that advances a fixed step per frame, and the tick counter that goes with it, so a
/// headless run sees exactly the same times on every machine however fast it runs.
/// </summary>
public sealed class FakeClock : IFrameClock, ITickSource
{
    private double _seconds;

    public FakeClock(double stepSeconds = 1.0 / 60.0, double startSeconds = 0)
    {
        if (!(stepSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(stepSeconds), "The step must not be negative.");
        StepSeconds = stepSeconds;
        _seconds = startSeconds;
    }

    public double StepSeconds { get; set; }

    public double Seconds => _seconds;

    public long TickCountMs => (long)Math.Floor(_seconds * 1000.0 + 1e-6);

    public double NextFrameSeconds()
    {
        _seconds += StepSeconds;
        return StepSeconds;
    }

    /// <summary>Moves the clock on outside of a frame, as a long stall or a sleeping device would.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        _seconds += seconds;
    }
}
