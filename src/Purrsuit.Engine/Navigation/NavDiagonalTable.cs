namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Where a diagonal run of the jump-point search stops, from every cell in each of the four
/// diagonal directions, worked out once for a grid. Without the goal a diagonal run stops at the
/// first cell from which a straight run along either of its two parts stops at a cell with a
/// forced neighbour; the goal can add a stop only where the run crosses the goal's row or column,
/// which the caller checks itself. Walked step by step, a diagonal run on an open floor costs two
/// straight-run look-ups per cell, and a search makes thousands of them; looked up here it costs
/// the same at any length.
/// </summary>
internal sealed class NavDiagonalTable
{
    private const int Directions = 4;

    private readonly int[] _steps;

    public NavDiagonalTable(bool[] open, int stride, NavJumpTable runs)
    {
        _steps = new int[open.Length * Directions];
        for (var slot = 0; slot < Directions; slot++) Build(open, runs, (slot & 1) == 0 ? 1 : -1, (slot & 2) == 0 ? stride : -stride, slot);
    }

    /// <summary>
    /// How many steps the run from <paramref name="n"/> along (<paramref name="dx"/>, <paramref name="dz"/>)
    /// (±1, ±stride) takes to the cell where it stops; or, encoded as <c>~steps</c> (negative), how
    /// many it takes to the last cell before a step is blocked (0 when the first one is).
    /// </summary>
    public int Steps(int n, int dx, int dz) => _steps[n * Directions + (dx > 0 ? 0 : 1) + (dz > 0 ? 0 : 2)];

    // Filled against the direction of travel, so the run from the next cell is known when a cell is reached.
    private void Build(bool[] open, NavJumpTable runs, int dx, int dz, int slot)
    {
        var length = open.Length;
        var steps = _steps;
        var d = dx + dz;
        for (var k = 0; k < length; k++)
        {
            var n = d > 0 ? length - 1 - k : k;
            var at = n * Directions + slot;
            var m = n + d;
            if (!Step(open, n, dx, dz))
            {
                steps[at] = ~0;
                continue;
            }
            if (runs.Stop(m, dx) >= 0 || runs.Stop(m, dz) >= 0)
            {
                steps[at] = 1;
                continue;
            }
            var next = steps[m * Directions + slot];
            steps[at] = next >= 0 ? next + 1 : ~(~next + 1);
        }
    }

    // A diagonal step needs both side cells free; blocked cells and the border ring never step.
    private static bool Step(bool[] open, int n, int dx, int dz)
    {
        var m = n + dx + dz;
        return (uint)m < (uint)open.Length && open[n] && open[n + dx] && open[n + dz] && open[m];
    }
}
