using System.Diagnostics;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Engine.Hosting;

/// <summary>
/// Watches the main thread from a thread of its own: the main thread calls <see cref="Beat"/>
/// once a frame, and when no beat has come for longer than the threshold the watchdog writes one
/// error line for that stall, then one line when the beats come back. A beat is a single
/// timestamp write, so it costs the frame nothing.
/// </summary>
public sealed class StallWatchdog : IDisposable
{
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly TimeSpan _checkInterval;
    private Thread? _thread;
    private long _lastBeat;
    private int _stallsReported;

    public StallWatchdog(TimeSpan threshold, TimeSpan? checkInterval = null)
    {
        if (threshold <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(threshold), "The stall threshold must be positive.");
        Threshold = threshold;
        // Checking ten times per threshold reports a stall at most a tenth late.
        _checkInterval = checkInterval ?? TimeSpan.FromTicks(Math.Max(TimeSpan.TicksPerMillisecond, threshold.Ticks / 10));
    }

    public TimeSpan Threshold { get; }

    public bool IsRunning => _thread != null;

    public int StallsReported => Volatile.Read(ref _stallsReported);

    /// <summary>Starts watching from now; a second call does nothing.</summary>
    public void Start()
    {
        if (_thread != null) return;
        Beat();
        _stop.Reset();
        _thread = new Thread(Watch) { IsBackground = true, Name = "Main-thread watchdog" };
        _thread.Start();
    }

    public void Beat() => Volatile.Write(ref _lastBeat, Stopwatch.GetTimestamp());

    public void Stop()
    {
        var thread = _thread;
        if (thread is null) return;
        _stop.Set();
        thread.Join();
        _thread = null;
    }

    public void Dispose()
    {
        Stop();
        _stop.Dispose();
    }

    private void Watch()
    {
        long reportedBeat = 0;
        while (!_stop.Wait(_checkInterval))
        {
            var last = Volatile.Read(ref _lastBeat);
            if (reportedBeat != 0 && last != reportedBeat)
            {
                var length = Stopwatch.GetElapsedTime(reportedBeat, last);
                Debug.Log("Main thread responding again after a stall of " + Seconds(length) + " s.");
                reportedBeat = 0;
            }
            var silent = Stopwatch.GetElapsedTime(last);
            if (silent <= Threshold || last == reportedBeat) continue;
            reportedBeat = last;
            Interlocked.Increment(ref _stallsReported);
            Debug.LogError("Main thread not responding: no frame for " + Seconds(silent) + " s (the limit is " + Seconds(Threshold) + " s).");
        }
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture);
}
