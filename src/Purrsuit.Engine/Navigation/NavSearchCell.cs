namespace Purrsuit.Engine.Navigation;

/// <summary>
/// What a search knows of one grid cell, kept together so that reaching a cell touches one cache
/// line instead of one in each of four arrays: long searches on big levels run cold, after the rest
/// of the frame has pushed the grid out of the cache, and there the misses cost more than the work.
/// </summary>
internal struct NavSearchCell
{
    /// <summary>Cost from the start, valid while <see cref="Seen"/> is the current generation.</summary>
    public float G;

    public int Parent;

    /// <summary>The generation in which the cell was last queued (stale values mean "not yet").</summary>
    public int Seen;

    /// <summary>The generation in which the cell was last expanded.</summary>
    public int Closed;
}
