namespace Purrsuit.Engine.Hosting;

/// <summary>A clock that stands still until it is moved, so a test can let a day pass in one line.</summary>
public sealed class ManualClock : IClock
{
    private readonly object _gate = new();
    private DateTime _utcNow;

    public ManualClock(DateTime utcStart)
    {
        _utcNow = ToUtc(utcStart);
    }

    public DateTime UtcNow
    {
        get { lock (_gate) return _utcNow; }
        set { lock (_gate) _utcNow = ToUtc(value); }
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _utcNow += by;
    }

    // An unspecified kind would be taken for local time by any conversion downstream.
    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
