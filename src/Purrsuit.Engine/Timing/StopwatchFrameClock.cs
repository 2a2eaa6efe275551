/*
 * Keeps the last stopwatch reading in whole ticks and returns the difference in seconds, so no
 * time is lost between calls.
 */
using System.Diagnostics;

namespace Purrsuit.Engine.Timing;

/// <summary>The host's real clock: wall time between frames.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _last;

    public double NextFrameSeconds()
    {
        var now = _watch.ElapsedTicks;
        var delta = now - _last;
        _last = now;
        return (double)delta / Stopwatch.Frequency;
    }
}
