namespace Purrsuit.Engine.Hosting;

/// <summary>
/// What the host offers beyond the frame loop: the date and time of day, the system notifier, network
/// reachability and the folder where the game may keep its files. A host sets them right after creating its
/// runtime; every new runtime starts from the defaults (the system clock, a notifier that only
/// logs, no data folder), so fakes set by one test never reach the next.
/// </summary>
public static class HostServices
{
    private static IClock _clock = SystemClock.Instance;
    private static INotifier _notifier = LoggingNotifier.Instance;
    private static string? _dataFolder;
    private static Func<NetworkReachability> _reachability = AlwaysReachable;

    static HostServices()
    {
        StaticReset.Register(static () =>
        {
            _clock = SystemClock.Instance;
            _notifier = LoggingNotifier.Instance;
            _dataFolder = null;
            _reachability = AlwaysReachable;
        });
    }

    public static IClock Clock => _clock;

    public static INotifier Notifier => _notifier;

    /// <summary>The full path of the data folder, or null when the run keeps nothing on disk (the headless host's default).</summary>
    public static string? DataFolder => _dataFolder;

    /// <summary>Asked each time; the default (tests, the headless host) is always online.</summary>
    public static NetworkReachability Reachability => _reachability();

    public static void UseReachability(Func<NetworkReachability> reachability)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        _reachability = reachability;
    }

    private static NetworkReachability AlwaysReachable() => NetworkReachability.ReachableViaLocalAreaNetwork;

    public static void UseClock(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    public static void UseNotifier(INotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(notifier);
        _notifier = notifier;
    }

    public static void UseDataFolder(string? folder) =>
        _dataFolder = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
}
