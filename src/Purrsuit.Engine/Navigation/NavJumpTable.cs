namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Where a straight run of the jump-point search stops, from every cell in each of the four
/// straight directions, worked out once for a grid (the grid never changes after it is built).
/// A run stops at the first cell with a forced neighbour (a side cell open just past a blocked
/// one) or before the first blocked cell; a stop at the goal is left to the caller, which knows it.
/// On large open floors the runs are long and a search makes thousands of them: looked up, each
/// costs the same at any length.
/// </summary>
internal sealed class NavJumpTable
{
    private readonly int[][] _stops = new int[4][];
    private readonly int _stride;

    public NavJumpTable(bool[] open, int stride)
    {
        _stride = stride;
        _stops[0] = Build(open, 1, stride);
        _stops[1] = Build(open, -1, stride);
        _stops[2] = Build(open, stride, 1);
        _stops[3] = Build(open, -stride, 1);
    }

    /// <summary>
    /// The cell the run from <paramref name="n"/> along <paramref name="d"/> (±1 or ±stride) stops
    /// at: a cell with a forced neighbour, or, encoded as <c>~last</c> (negative), the last open
    /// cell before a blocked one (n itself when the next cell is blocked).
    /// </summary>
    public int Stop(int n, int d) => _stops[Slot(d)][n];

    private int Slot(int d) => d == 1 ? 0 : d == -1 ? 1 : d == _stride ? 2 : 3;

    // Filled against the direction of travel, so the run from the next cell is known when a cell is reached.
    private static int[] Build(bool[] open, int d, int side)
    {
        var length = open.Length;
        var stops = new int[length];
        for (var k = 0; k < length; k++)
        {
            var n = d > 0 ? length - 1 - k : k;
            var m = n + d;
            if ((uint)m >= (uint)length || !open[m]) stops[n] = ~n;
            else if (Forced(open, m, d, side)) stops[n] = m;
            else stops[n] = stops[m];
        }
        return stops;
    }

    private static bool Forced(bool[] open, int m, int d, int side) =>
        (At(open, m + side) && !At(open, m + side - d)) || (At(open, m - side) && !At(open, m - side - d));

    private static bool At(bool[] open, int i) => (uint)i < (uint)open.Length && open[i];
}
