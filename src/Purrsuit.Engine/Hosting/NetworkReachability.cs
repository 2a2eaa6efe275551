namespace Purrsuit.Engine.Hosting;

/// <summary>Whether the machine can reach the internet, as far as the host can tell.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaLocalAreaNetwork = 1,
}
