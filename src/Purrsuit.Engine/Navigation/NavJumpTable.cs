namespace Purrsuit.Engine.Navigation;

/// <summary>
/// How far every run of the jump-point search goes, from every cell in each of the eight
/// directions, worked out once for a grid (the grid never changes after it is built).
/// A straight run stops at the first cell with a forced neighbour (a side cell open just past a
/// blocked one); a diagonal run stops at the first cell from which a straight run along either of
/// its two parts stops so. Either kind otherwise ends before its first blocked step. A stop at the
/// goal is left to the caller, which knows it: the goal can stop a straight run only on the goal's
/// row or column, and a diagonal run only where it crosses one of them.
/// On large open floors the runs are long and a search makes thousands of them: looked up, each
/// costs the same at any length. The eight directions of a cell are one 8-byte entry, because a
/// search asks for several directions of the same cell in a row, and long searches run cold,
/// after the rest of the frame has pushed the table out of the cache: a byte a run keeps the table
/// (and the search's cells beside it) small enough to stay in a core's own cache. A run longer
/// than a byte holds is stored as a hop to the cell <see cref="Hop"/> steps on, whose entry goes on.
/// </summary>
internal sealed class NavJumpTable
{
    private const int Directions = 8;

    // Slots by (a + 1) * 3 + (b + 1), for a step of a along x and b along z.
    private static ReadOnlySpan<byte> Slots => [7, 3, 5, 1, 0xFF, 0, 6, 2, 4];

    /// <summary>How far a stored hop goes: a run is the same from every cell on it, so it goes on from there.</summary>
    private const int Hop = 126;

    private const sbyte Continues = sbyte.MaxValue;

    private readonly sbyte[] _entries;
    private readonly int _stride;

    public NavJumpTable(bool[] open, int stride)
    {
        _stride = stride;
        _entries = new sbyte[open.Length * Directions];
        // The runs in whole steps, before they are stored a byte each.
        var steps = new int[open.Length * Directions];
        for (var b = -1; b <= 1; b++)
        {
            for (var a = -1; a <= 1; a++)
            {
                if (a != 0 && b != 0) continue;
                if (a != 0 || b != 0) BuildStraight(open, steps, a + b * stride, b != 0 ? 1 : stride, Slot(a, b));
            }
        }
        for (var b = -1; b <= 1; b += 2)
        {
            for (var a = -1; a <= 1; a += 2) BuildDiagonal(open, steps, a, b * stride, Slot(a, b), Slot(a, 0), Slot(0, b));
        }
        for (var i = 0; i < steps.Length; i++) _entries[i] = Entry(steps[i]);
    }

    /// <summary>
    /// How many steps the run from <paramref name="n"/> by <paramref name="a"/> along x and
    /// <paramref name="b"/> along z (each −1, 0 or 1) takes to the cell where it stops; or, encoded
    /// as <c>~steps</c> (negative), to the last cell before a blocked step (0 when the first is).
    /// </summary>
    public int Steps(int n, int a, int b)
    {
        var slot = Slots[(a + 1) * 3 + b + 1];
        var entry = _entries[n * Directions + slot];
        var hopped = 0;
        while (entry == Continues)
        {
            hopped += Hop;
            n += Hop * (a + b * _stride);
            entry = _entries[n * Directions + slot];
        }
        return entry >= 0 ? hopped + entry : ~(hopped + ~entry);
    }

    private static sbyte Entry(int steps)
    {
        var length = steps >= 0 ? steps : ~steps;
        if (length > Hop) return Continues;
        return (sbyte)steps;
    }

    private static int Slot(int a, int b) => Slots[(a + 1) * 3 + b + 1];

    // Filled against the direction of travel, so the run from the next cell is known when a cell is reached.
    private static void BuildStraight(bool[] open, int[] steps, int d, int side, int slot)
    {
        var length = open.Length;
        for (var k = 0; k < length; k++)
        {
            var n = d > 0 ? length - 1 - k : k;
            var m = n + d;
            var at = n * Directions + slot;
            if ((uint)m >= (uint)length || !open[m]) steps[at] = ~0;
            else if (Forced(open, m, d, side)) steps[at] = 1;
            else steps[at] = Further(steps[m * Directions + slot]);
        }
    }

    private static void BuildDiagonal(bool[] open, int[] steps, int dx, int dz, int slot, int slotX, int slotZ)
    {
        var length = open.Length;
        var d = dx + dz;
        for (var k = 0; k < length; k++)
        {
            var n = d > 0 ? length - 1 - k : k;
            var m = n + d;
            var at = n * Directions + slot;
            // A diagonal step needs both side cells free; blocked cells and the border ring never step.
            if ((uint)m >= (uint)length || !open[n] || !open[n + dx] || !open[n + dz] || !open[m]) steps[at] = ~0;
            else if (steps[m * Directions + slotX] >= 0 || steps[m * Directions + slotZ] >= 0) steps[at] = 1;
            else steps[at] = Further(steps[m * Directions + slot]);
        }
    }

    /// <summary>The run from the cell before: one step more, to the same stop or the same last cell.</summary>
    private static int Further(int next) => next >= 0 ? next + 1 : ~(~next + 1);

    private static bool Forced(bool[] open, int m, int d, int side) =>
        (At(open, m + side) && !At(open, m + side - d)) || (At(open, m - side) && !At(open, m - side - d));

    private static bool At(bool[] open, int i) => (uint)i < (uint)open.Length && open[i];
}
