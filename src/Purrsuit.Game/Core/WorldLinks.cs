using Purrsuit.Engine.Di;

namespace Purrsuit.Game.Core;

/// <summary>
/// Where the world finds the round's rules, the unit names, the power-ups and the remote skin
/// switch without naming the layers that hold them. Installed once a run in the run-wide context by the scene builders;
/// each read asks the source again, so it always sees the object the current scene made.
/// </summary>
public sealed class WorldLinks
{
    private readonly Func<IRoundRules?> _rules;
    private readonly Func<IUnitNames?> _names;
    private readonly Func<IPowerUpRound?> _powerUps;
    private readonly Func<IRemoteSkins?> _remoteSkins;

    public WorldLinks(Func<IRoundRules?> rules, Func<IUnitNames?> names, Func<IPowerUpRound?> powerUps, Func<IRemoteSkins?> remoteSkins)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(powerUps);
        ArgumentNullException.ThrowIfNull(remoteSkins);
        _rules = rules;
        _names = names;
        _powerUps = powerUps;
        _remoteSkins = remoteSkins;
    }

    /// <summary>The current run's links, or null when nothing installed them (a bare level scene in a test).</summary>
    public static WorldLinks? Current =>
        RuntimeServices.IsRunning && RuntimeServices.Context.TryGet(typeof(WorldLinks), out var links) ? (WorldLinks?)links : null;

    public static IRoundRules? Rules => Current?._rules();

    public static IUnitNames? Names => Current?._names();

    public static IPowerUpRound? PowerUps => Current?._powerUps();

    public static IRemoteSkins? RemoteSkins => Current?._remoteSkins();

    /// <summary>Installs <paramref name="links"/> in the run-wide context unless the run has its links already.</summary>
    public static void InstallOnce(ServiceContext run, WorldLinks links)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(links);
        if (!run.Contains(typeof(WorldLinks))) run.Install(links);
    }
}
