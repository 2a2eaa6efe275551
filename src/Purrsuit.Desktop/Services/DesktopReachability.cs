using System.Net.NetworkInformation;
using Purrsuit.Engine.Hosting;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Desktop.Services;

/// <summary>
/// Whether the internet is reachable, as the desktop can tell: some network interface other than
/// the loopback is up (asked every few seconds, see <see cref="PolledReachability"/>). --online and --offline override the machine's answer; the headless host
/// takes itself to be online unless told --offline, so a run on a machine without a network
/// (a CI box) still plays.
/// </summary>
public static class DesktopReachability
{
    /// <summary>
    /// The window host's answer: the forced one, or the machine's interfaces asked in the
    /// background, in which case <paramref name="poller"/> must be handed every frame boundary.
    /// </summary>
    public static Func<NetworkReachability> ForWindow(bool? online, long nowMs, out PolledReachability? poller)
    {
        if (online is { } forced)
        {
            poller = null;
            return Fixed(forced);
        }
        poller = new PolledReachability(FromInterfaces, PolledReachability.DefaultIntervalMs, nowMs);
        return poller.Read;
    }

    public static Func<NetworkReachability> ForHeadless(bool? online) => Fixed(online != false);

    public static NetworkReachability FromInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            // Not knowing is no reason to lock the player out: the game's own services are local.
            Debug.LogException(e, "listing the network interfaces (taken as online)");
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    private static Func<NetworkReachability> Fixed(bool online)
    {
        var answer = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        return () => answer;
    }
}
