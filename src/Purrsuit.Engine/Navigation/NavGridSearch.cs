using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// A* over the grid's 8 neighbours, where a diagonal step needs both side cells free. It is run
/// with jump points: straight and diagonal runs are scanned without queueing their cells, and only
/// cells where a turn may pay are queued, which finds paths of the same length as plain A* with far
/// fewer queue operations. The jump points are then straightened by line of sight. All buffers are
/// kept between searches.
/// </summary>
internal sealed class NavGridSearch
{
    private const float Sqrt2 = 1.41421356f;
    private const byte Unseen = 0;
    private const byte Queued = 1;
    private const byte Closed = 2;
    private const int StateMask = 3;

    // Above the state, the direction a cell was last reached in, as (a + 1) * 3 + (b + 1) for a
    // step of a along x and b along z; the start is reached in none.
    private const int ArrivalShift = 2;
    private const int FromStart = 4;

    private readonly NavMeshData _mesh;
    private readonly bool[] _open;
    private readonly int _stride;
    private readonly NavSearchCell[] _cells;
    private readonly byte[] _states;
    private int[] _touched;
    private int _touchedCount;
    private readonly NavHeap _heap;
    private readonly NavJumpTable _runs;
    private int _goal;
    private int _goalX;
    private int _goalZ;
    private int[] _jumps = new int[64];
    private int _jumpCount;
    private Vector3[] _raw = new Vector3[66];

    /// <param name="runs">The grid's jump table, shared by the searches of one grid.</param>
    public NavGridSearch(NavMeshData mesh, NavJumpTable runs)
    {
        _mesh = mesh;
        _open = mesh.Open;
        _stride = mesh.Stride;
        _runs = runs;
        _cells = new NavSearchCell[_open.Length];
        _states = new byte[_open.Length];
        // Sized like the heap, which every cell a search reaches passes through, so that searches
        // during a round do not grow the buffers.
        var capacity = Math.Max(256, mesh.WalkableCellCount / 4);
        _heap = new NavHeap(capacity);
        _touched = new int[capacity];
    }

    /// <summary>The length of the last grid path, in cells (before straightening).</summary>
    public float LastCost { get; private set; }

    /// <summary>How many cells the last search expanded: the measure of its work.</summary>
    public int LastExpansions { get; private set; }

    public bool Run(int start, int goal, Vector3 startPoint, Vector3 goalPoint, NavMeshPath path)
    {
        if (!FindCells(start, goal)) return false;
        Finish(startPoint, goalPoint, path);
        return true;
    }

    /// <summary>Whether a search begun by <see cref="Begin"/> is still under way.</summary>
    public bool Running { get; private set; }

    /// <summary>Whether the last search that ended reached its goal.</summary>
    public bool Found { get; private set; }

    /// <summary>Cells expanded so far by the search under way, or by the last one.</summary>
    public int Expansions { get; private set; }

    /// <summary>Adds the straightened path from the last search that was found: from the start point through its jump points to the goal point.</summary>
    public void Finish(Vector3 startPoint, Vector3 goalPoint, NavMeshPath path)
    {
        var count = _jumpCount + 2;
        if (_raw.Length < count) Array.Resize(ref _raw, count * 2);
        _raw[0] = startPoint;
        for (var i = 0; i < _jumpCount; i++) _raw[i + 1] = _mesh.CellCenter(_mesh.CellX(_jumps[i]), _mesh.CellZ(_jumps[i]));
        _raw[count - 1] = goalPoint;
        Straighten(count, path);
    }

    /// <summary>Fills the jump points from start to goal (both included); false when the goal cannot be reached.</summary>
    internal bool FindCells(int start, int goal)
    {
        Begin(start, goal);
        Continue(int.MaxValue);
        return Found;
    }

    /// <summary>Starts a search from start to goal, to be run by <see cref="Continue"/>; a search under way is dropped.</summary>
    public void Begin(int start, int goal)
    {
        if (Running) Abort();
        _goal = goal;
        _goalX = goal % _stride;
        _goalZ = goal / _stride;
        _heap.Clear();
        _touchedCount = 0;
        Touch(start, FromStart);
        ref var first = ref _cells[start];
        first.G = 0;
        first.Parent = -1;
        _heap.Push(start, Octile(Math.Abs(goal % _stride - start % _stride), Math.Abs(goal / _stride - start / _stride)));
        Expansions = 0;
        Found = false;
        Running = true;
    }

    /// <summary>
    /// Expands at most <paramref name="maxExpansions"/> more cells of the search under way, in the
    /// order one uninterrupted search would; true once it has ended (see <see cref="Found"/>).
    /// </summary>
    public bool Continue(int maxExpansions)
    {
        if (!Running) return true;
        var allowed = maxExpansions;
        // The goal and stale entries cost no expansion, so they are taken off even with the budget spent.
        while (_heap.TryPeek(out var n))
        {
            var state = _states[n];
            if ((state & StateMask) != Closed && n != _goal && allowed == 0) return false;
            _heap.TryPop(out _);
            if ((state & StateMask) == Closed) continue;
            _states[n] = (byte)((state & ~StateMask) | Closed);
            if (n == _goal)
            {
                LastCost = _cells[n].G;
                Collect(n);
                End(found: true);
                return true;
            }
            Expand(n, state >> ArrivalShift);
            Expansions++;
            allowed--;
        }
        End(found: false);
        return true;
    }

    /// <summary>Drops the search under way.</summary>
    public void Abort()
    {
        if (Running) End(found: false);
    }

    private void End(bool found)
    {
        Running = false;
        Found = found;
        LastExpansions = Expansions;
        if (!found) _jumpCount = 0;
        // Only the cells this search reached are reset, which costs far less than clearing the grid.
        for (var i = 0; i < _touchedCount; i++) _states[_touched[i]] = Unseen;
    }

    private void Touch(int cell, int arrival)
    {
        if (_touchedCount == _touched.Length) Array.Resize(ref _touched, _touchedCount * 2);
        _touched[_touchedCount++] = cell;
        _states[cell] = (byte)(Queued | (arrival << ArrivalShift));
    }

    // A cell is split into x and z once per expansion, and the direction it was reached in is kept
    // with its state rather than worked out from its parent: a division by the stride is slow next
    // to the rest of the step, and a long search takes thousands of steps.
    private void Expand(int n, int arrival)
    {
        var nz = n / _stride;
        var nx = n - nz * _stride;
        if (arrival == FromStart)
        {
            for (var b = -1; b <= 1; b++)
            {
                for (var a = -1; a <= 1; a++)
                {
                    if (a != 0 || b != 0) Try(n, nx, nz, a, b);
                }
            }
            return;
        }
        var a0 = arrival / 3 - 1;
        var b0 = arrival % 3 - 1;
        if (a0 != 0 && b0 != 0)
        {
            Try(n, nx, nz, a0, 0);
            Try(n, nx, nz, 0, b0);
            Try(n, nx, nz, a0, b0);
        }
        else if (a0 != 0)
        {
            Try(n, nx, nz, a0, 0);
            Try(n, nx, nz, 0, 1);
            Try(n, nx, nz, 0, -1);
            Try(n, nx, nz, a0, 1);
            Try(n, nx, nz, a0, -1);
        }
        else
        {
            Try(n, nx, nz, 0, b0);
            Try(n, nx, nz, 1, 0);
            Try(n, nx, nz, -1, 0);
            Try(n, nx, nz, 1, b0);
            Try(n, nx, nz, -1, b0);
        }
    }

    private void Try(int n, int nx, int nz, int a, int b)
    {
        var k = a != 0 && b != 0 ? JumpDiagonal(n, nx, nz, a, b) : JumpStraight(n, nx, nz, a, b);
        if (k < 0) return;
        var jump = n + k * (a + b * _stride);
        var state = _states[jump] & StateMask;
        if (state == Closed) return;
        var jx = nx + k * a;
        var jz = nz + k * b;
        var g = _cells[n].G + Octile(Math.Abs(nx - jx), Math.Abs(nz - jz));
        ref var cell = ref _cells[jump];
        if (state == Queued && g >= cell.G) return;
        var arrival = (a + 1) * 3 + b + 1;
        if (state == Unseen) Touch(jump, arrival);
        else _states[jump] = (byte)(Queued | (arrival << ArrivalShift));
        cell.G = g;
        cell.Parent = n;
        _heap.Push(jump, g + Octile(Math.Abs(jx - _goalX), Math.Abs(jz - _goalZ)));
    }

    /// <summary>
    /// The steps of the straight run from n (column nx, row nz) by a along x or b along z, or −1:
    /// it stops at the goal, or where a side cell opens just past a blocked one (a turn there may
    /// be the shortest way). The border around the grid is blocked, so a run never leaves its row
    /// or column.
    /// </summary>
    private int JumpStraight(int n, int nx, int nz, int a, int b)
    {
        if (GoalOnRun(n, nx, nz, a, b, out var toGoal)) return toGoal;
        var steps = _runs.Steps(n, a, b);
        return steps >= 0 ? steps : -1;
    }

    /// <summary>Whether the goal lies on the straight run from n, and how many steps away.</summary>
    private bool GoalOnRun(int n, int nx, int nz, int a, int b, out int toGoal)
    {
        toGoal = a != 0 ? (nz == _goalZ ? (_goalX - nx) * a : -1) : (nx == _goalX ? (_goalZ - nz) * b : -1);
        if (toGoal < 1) return false;
        var steps = _runs.Steps(n, a, b);
        return toGoal <= (steps >= 0 ? steps : ~steps);
    }

    /// <summary>
    /// The steps of the diagonal run from n (column nx, row nz) by a along x and b along z, or −1:
    /// it stops at the first cell that is the goal or from which a straight run along x or z stops.
    /// Only where it crosses the goal's row or column can the goal stop it before the table says.
    /// </summary>
    private int JumpDiagonal(int n, int nx, int nz, int a, int b)
    {
        var d = a + b * _stride;
        var table = _runs.Steps(n, a, b);
        var reach = table >= 0 ? table : ~table;
        var best = table >= 0 ? table : int.MaxValue;
        var k = (_goalZ - nz) * b;
        if (k >= 1 && k < best && k <= reach && (nx + k * a == _goalX || GoalOnRun(n + k * d, nx + k * a, _goalZ, a, 0, out _))) best = k;
        k = (_goalX - nx) * a;
        if (k >= 1 && k < best && k <= reach && GoalOnRun(n + k * d, _goalX, nz + k * b, 0, b, out _)) best = k;
        return best == int.MaxValue ? -1 : best;
    }

    private static float Octile(int dx, int dz) => dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;

    private void Collect(int goal)
    {
        _jumpCount = 0;
        for (var n = goal; n >= 0; n = _cells[n].Parent)
        {
            if (_jumpCount == _jumps.Length) Array.Resize(ref _jumps, _jumpCount * 2);
            _jumps[_jumpCount++] = n;
        }
        Array.Reverse(_jumps, 0, _jumpCount);
    }

    /// <summary>Keeps a point only where the line from the last kept point to the next one would leave the walkable cells.</summary>
    private void Straighten(int count, NavMeshPath path)
    {
        var anchor = _raw[0];
        path.Add(anchor);
        for (var i = 1; i < count - 1; i++)
        {
            if (LineOfSight(anchor, _raw[i + 1])) continue;
            anchor = _raw[i];
            path.Add(anchor);
        }
        path.Add(_raw[count - 1]);
    }

    /// <summary>
    /// Whether every cell the segment passes through is walkable. Passing exactly through a cell
    /// corner needs both side cells, as a diagonal step does.
    /// </summary>
    internal bool LineOfSight(Vector3 from, Vector3 to)
    {
        var a = _mesh.ToGrid(from);
        var b = _mesh.ToGrid(to);
        int x = (int)MathF.Floor(a.X), z = (int)MathF.Floor(a.Y);
        int ex = (int)MathF.Floor(b.X), ez = (int)MathF.Floor(b.Y);
        if (!Open(x, z) || !Open(ex, ez)) return false;
        var dx = b.X - a.X;
        var dz = b.Y - a.Y;
        var sx = Math.Sign(dx);
        var sz = Math.Sign(dz);
        var tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = sx > 0 ? (x + 1 - a.X) / dx : sx < 0 ? (x - a.X) / dx : float.PositiveInfinity;
        var tMaxZ = sz > 0 ? (z + 1 - a.Y) / dz : sz < 0 ? (z - a.Y) / dz : float.PositiveInfinity;
        var steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        for (var i = 0; i < steps && (x != ex || z != ez); i++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (!Open(x + sx, z) || !Open(x, z + sz)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                i++;
            }
            else if (tMaxX < tMaxZ)
            {
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!Open(x, z)) return false;
        }
        return true;
    }

    private bool Open(int x, int z) => (uint)x < (uint)_mesh.Width && (uint)z < (uint)_mesh.Depth && _open[_mesh.Index(x, z)];
}
