namespace Purrsuit.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the target (or at the walkable point nearest it, when the target is in a wall).</summary>
    Complete,

    /// <summary>The target cannot be reached: the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: there is no navigation grid, or it has no walkable cell.</summary>
    Invalid,
}
