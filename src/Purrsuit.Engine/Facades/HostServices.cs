using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Replays;

namespace Purrsuit.Engine;

/// <summary>The current runtime's host services (<see cref="HostServiceSet"/>), as the game reaches them.</summary>
public static class HostServices
{
    private static HostServiceSet Set => EngineRuntime.Current.Host;

    /// <summary>The host's clock, each reading of it noted by a recording and replaced by a playback.</summary>
    public static IClock Clock => AnsweredClock.Instance;

    public static INotifier Notifier => Set.Notifier;

    /// <inheritdoc cref="HostServiceSet.DataFolder"/>
    public static string? DataFolder => Set.DataFolder;

    /// <inheritdoc cref="HostServiceSet.Reachability"/>
    public static NetworkReachability Reachability =>
        (NetworkReachability)EngineRuntime.Current.Answer(ReplayChannel.Reachability, (long)Set.Reachability);

    public static void UseReachability(Func<NetworkReachability> reachability) => Set.UseReachability(reachability);

    public static void UseClock(IClock clock) => Set.UseClock(clock);

    public static void UseNotifier(INotifier notifier) => Set.UseNotifier(notifier);

    public static void UseDataFolder(string? folder) => Set.UseDataFolder(folder);
}
