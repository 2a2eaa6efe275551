namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Where a straight run of the jump-point search stops, from every cell in each of the four
/// straight directions, worked out once for a grid (the grid never changes after it is built).
/// A run stops at the first cell with a forced neighbour (a side cell open just past a blocked
/// one) or before the first blocked cell; a stop at the goal is left to the caller, which knows it.
/// On large open floors the runs are long and a search makes thousands of them: looked up, each
/// costs the same at any length. The four directions of a cell sit side by side, because a search
/// asks for several directions of the same cell in a row.
/// </summary>
internal sealed class NavJumpTable
{
    private const int Directions = 4;

    private readonly int[] _stops;
    private readonly int _stride;

    public NavJumpTable(bool[] open, int stride)
    {
        _stride = stride;
        _stops = new int[open.Length * Directions];
        Build(open, 1, stride, 0);
        Build(open, -1, stride, 1);
        Build(open, stride, 1, 2);
        Build(open, -stride, 1, 3);
    }

    /// <summary>
    /// The cell the run from <paramref name="n"/> along <paramref name="d"/> (±1 or ±stride) stops
    /// at: a cell with a forced neighbour, or, encoded as <c>~last</c> (negative), the last open
    /// cell before a blocked one (n itself when the next cell is blocked).
    /// </summary>
    public int Stop(int n, int d) => _stops[n * Directions + Slot(d)];

    private int Slot(int d) => d == 1 ? 0 : d == -1 ? 1 : d == _stride ? 2 : 3;

    // Filled against the direction of travel, so the run from the next cell is known when a cell is reached.
    private void Build(bool[] open, int d, int side, int slot)
    {
        var length = open.Length;
        var stops = _stops;
        for (var k = 0; k < length; k++)
        {
            var n = d > 0 ? length - 1 - k : k;
            var m = n + d;
            var at = n * Directions + slot;
            if ((uint)m >= (uint)length || !open[m]) stops[at] = ~n;
            else if (Forced(open, m, d, side)) stops[at] = m;
            else stops[at] = stops[m * Directions + slot];
        }
    }

    private static bool Forced(bool[] open, int m, int d, int side) =>
        (At(open, m + side) && !At(open, m + side - d)) || (At(open, m - side) && !At(open, m - side - d));

    private static bool At(bool[] open, int i) => (uint)i < (uint)open.Length && open[i];
}
