using Purrsuit.Engine.Hosting;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Desktop.Services;

/// <summary>
/// The machine's reachability, asked at most once per interval on a pool thread, because asking
/// (listing the network interfaces) costs most of a millisecond and allocates. The answer that
/// comes back is taken over only at a frame boundary, so within a frame the game always reads the
/// same answer, and reading it costs a field load.
/// </summary>
public sealed class PolledReachability : IThreadPoolWorkItem
{
    /// <summary>How often the window asks: a cable pulled shows within a few seconds.</summary>
    public const long DefaultIntervalMs = 5000;

    private const int NoAnswer = -1;

    private readonly Func<NetworkReachability> _probe;
    private readonly long _intervalMs;
    private int _arrived = NoAnswer;
    private int _asking;
    private long _askedAtMs;

    /// <summary>Asks once now, on the calling thread, so the first frame already has the machine's answer.</summary>
    public PolledReachability(Func<NetworkReachability> probe, long intervalMs, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(probe);
        ArgumentOutOfRangeException.ThrowIfLessThan(intervalMs, 1);
        _probe = probe;
        _intervalMs = intervalMs;
        _askedAtMs = nowMs;
        Current = probe();
    }

    /// <summary>The answer the game reads, as of the last frame boundary.</summary>
    public NetworkReachability Current { get; private set; }

    /// <summary>True while an asking runs on its pool thread.</summary>
    public bool IsAsking => Volatile.Read(ref _asking) != 0;

    /// <summary>The reading point handed to the host services.</summary>
    public NetworkReachability Read() => Current;

    /// <summary>Between two frames, on the main thread: takes over an answer that arrived and asks again when the interval is up.</summary>
    public void AtFrameBoundary(long nowMs)
    {
        var arrived = Interlocked.Exchange(ref _arrived, NoAnswer);
        if (arrived != NoAnswer) Current = (NetworkReachability)arrived;
        if (nowMs - _askedAtMs < _intervalMs || Interlocked.CompareExchange(ref _asking, 1, 0) != 0) return;
        _askedAtMs = nowMs;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Volatile.Write(ref _arrived, (int)_probe());
        }
        // Whatever the system throws, the game keeps its last answer and asks again later.
        catch (Exception e)
        {
            Debug.LogException(e, "asking whether the network is reachable (the last answer stands)");
        }
        finally
        {
            Volatile.Write(ref _asking, 0);
        }
    }
}
