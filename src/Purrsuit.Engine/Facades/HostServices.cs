using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The current runtime's host services (<see cref="HostServiceSet"/>), as the game reaches them.</summary>
public static class HostServices
{
    private static HostServiceSet Set => EngineRuntime.Current.Host;

    public static IClock Clock => Set.Clock;

    public static INotifier Notifier => Set.Notifier;

    /// <inheritdoc cref="HostServiceSet.DataFolder"/>
    public static string? DataFolder => Set.DataFolder;

    /// <inheritdoc cref="HostServiceSet.Reachability"/>
    public static NetworkReachability Reachability => Set.Reachability;

    public static void UseReachability(Func<NetworkReachability> reachability) => Set.UseReachability(reachability);

    public static void UseClock(IClock clock) => Set.UseClock(clock);

    public static void UseNotifier(INotifier notifier) => Set.UseNotifier(notifier);

    public static void UseDataFolder(string? folder) => Set.UseDataFolder(folder);
}
