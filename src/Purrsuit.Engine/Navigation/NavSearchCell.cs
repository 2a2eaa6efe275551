namespace Purrsuit.Engine.Navigation;

/// <summary>
/// What a search knows of a grid cell it has queued, kept together and small so that reaching a
/// cell touches one cache line and eight cells share one: long searches on big levels run cold,
/// after the rest of the frame has pushed the grid out of the cache, and there the misses cost more
/// than the work. Whether a cell is queued or done is kept apart, in a byte per cell that stays
/// cached, so a jump to a finished cell touches nothing else.
/// </summary>
internal struct NavSearchCell
{
    /// <summary>Cost from the start.</summary>
    public float G;

    public int Parent;
}
