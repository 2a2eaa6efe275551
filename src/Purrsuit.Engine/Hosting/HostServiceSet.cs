namespace Purrsuit.Engine.Hosting;

/// <summary>
/// What the host offers one runtime beyond the frame loop: the date and time of day, the system
/// notifier, network reachability and the folder where the game may keep its files. A host sets them
/// right after creating its runtime; a new runtime starts from the defaults (the system clock, a
/// notifier that only logs, no data folder, always online), so fakes set by one test never reach the next.
/// </summary>
public sealed class HostServiceSet
{
    private Func<NetworkReachability> _reachability = AlwaysReachable;

    public IClock Clock { get; private set; } = SystemClock.Instance;

    public INotifier Notifier { get; private set; } = LoggingNotifier.Instance;

    /// <summary>The full path of the data folder, or null when the run keeps nothing on disk (the headless host's default).</summary>
    public string? DataFolder { get; private set; }

    /// <summary>Asked each time; the default (tests, the headless host) is always online.</summary>
    public NetworkReachability Reachability => _reachability();

    public void UseReachability(Func<NetworkReachability> reachability)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        _reachability = reachability;
    }

    public void UseClock(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
    }

    public void UseNotifier(INotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(notifier);
        Notifier = notifier;
    }

    public void UseDataFolder(string? folder) =>
        DataFolder = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    private static NetworkReachability AlwaysReachable() => NetworkReachability.ReachableViaLocalAreaNetwork;
}
