using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// A level's navigation grid (made by <see cref="NavMeshBuilder"/>): square walkable cells on the
/// floor, its triangulation, and the searches over it. Points are on the floor plane; their
/// height is ignored and results are at y = 0.
/// </summary>
public sealed class NavMeshData
{
    // Cells are stored with a ring of blocked cells around the grid, so neighbours never need a bounds check.
    private readonly bool[] _open;
    private readonly int[] _component;
    private readonly NavGridSearch _search;
    private readonly NavGridSearch _planSearch;
    private Vector3 _planFrom;
    private Vector3 _planStart;
    private Vector3 _planGoal;
    private NavMeshPathStatus _planStatus;

    internal NavMeshData(bool[] walkable, int width, int depth, float originX, float originZ, float cellSize, float agentRadius)
    {
        Width = width;
        Depth = depth;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        Stride = width + 2;
        _open = new bool[Stride * (depth + 2)];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!walkable[z * width + x]) continue;
                _open[Index(x, z)] = true;
                WalkableCellCount++;
            }
        }
        _component = NavComponents.Label(_open, Stride);
        Triangulation = NavTriangulator.Triangulate(walkable, width, depth, originX, originZ, cellSize);
        // Built with the grid, while the level loads, so the first search of a round does not pay for its tables.
        var runs = new NavJumpTable(_open, Stride);
        _search = new NavGridSearch(this, runs);
        // The agents' plans run over several frames in buffers of their own, so a path asked for
        // at once (FindPath) never disturbs a plan under way.
        _planSearch = new NavGridSearch(this, runs);
    }

    public float CellSize { get; }
    public float AgentRadius { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>World x and z of the grid's low corner.</summary>
    public float OriginX { get; }
    public float OriginZ { get; }

    public int WalkableCellCount { get; }

    /// <summary>How many cells the last <see cref="FindPath"/> expanded (0 when it searched none).</summary>
    internal int LastSearchWork { get; private set; }

    public NavMeshTriangulation Triangulation { get; }

    internal int Stride { get; }
    internal bool[] Open => _open;
    internal int[] Component => _component;
    internal NavGridSearch Search => _search;

    internal static NavMeshData Empty(float cellSize, float agentRadius) => new([], 0, 0, 0, 0, cellSize, agentRadius);

    public bool IsWalkableCell(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _open[Index(x, z)];

    public bool IsWalkable(Vector3 point) => CellAt(point.X, point.Z, out var x, out var z) && _open[Index(x, z)];

    public Vector3 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, 0, OriginZ + (z + 0.5f) * CellSize);

    /// <summary>The walkable point nearest to <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        if (!Nearest(point, 0, maxDistance, out var found, out _)) return false;
        hit = new NavMeshHit(found, Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(found.X, found.Z)));
        return true;
    }

    /// <summary>
    /// A shortest path over the grid (8 neighbours, no cutting past a blocked corner), straightened
    /// wherever the straight line stays on walkable cells. A start or target off the walkable area is
    /// moved to the nearest walkable point first. A target that cannot be reached (a sealed room)
    /// gives a <see cref="NavMeshPathStatus.Partial"/> path to the reachable point nearest to it.
    /// False, with an invalid path, only when there is no walkable cell.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        LastSearchWork = 0;
        path.Clear();
        if (WalkableCellCount == 0 || !IsFinite(from) || !IsFinite(to)) return false;
        if (!Nearest(from, 0, float.PositiveInfinity, out var start, out var startCell)) return false;
        if (!Nearest(to, 0, float.PositiveInfinity, out var goal, out var goalCell)) return false;
        var status = Reachable(to, startCell, ref goal, ref goalCell);
        var found = Search.Run(startCell, goalCell, start, goal, path);
        LastSearchWork = Search.LastExpansions;
        if (!found) return false;
        path.Status = status;
        return true;
    }

    /// <summary>The agent whose plan is under way (<see cref="BeginPlan"/>), or null.</summary>
    internal NavMeshAgent? PlanOwner { get; private set; }

    /// <summary>
    /// Starts the plan of <paramref name="owner"/>: the path <see cref="FindPath"/> would find, searched
    /// a budget of cells at a time by <see cref="ContinuePlan"/>. False (and nothing begun) when
    /// FindPath would find no path at all.
    /// </summary>
    internal bool BeginPlan(NavMeshAgent owner, Vector3 from, Vector3 to)
    {
        AbandonPlan();
        if (WalkableCellCount == 0 || !IsFinite(from) || !IsFinite(to)) return false;
        if (!Nearest(from, 0, float.PositiveInfinity, out var start, out var startCell)) return false;
        if (!Nearest(to, 0, float.PositiveInfinity, out var goal, out var goalCell)) return false;
        _planStatus = Reachable(to, startCell, ref goal, ref goalCell);
        _planFrom = from;
        _planStart = start;
        _planGoal = goal;
        _planSearch.Begin(startCell, goalCell);
        PlanOwner = owner;
        return true;
    }

    /// <summary>Runs the plan under way for at most <paramref name="budget"/> more cells; true once it has ended.</summary>
    internal bool ContinuePlan(int budget, out int work)
    {
        var before = _planSearch.Expansions;
        var ended = _planSearch.Continue(budget);
        work = _planSearch.Expansions - before;
        return ended;
    }

    /// <summary>
    /// Fills <paramref name="path"/> from the plan that has ended and lets it go; false when it found
    /// no path. An agent that walked on while its plan ran starts the path from where it got to:
    /// the straightening keeps the searched start cell only where the straight way from there is blocked.
    /// </summary>
    internal bool FinishPlan(NavMeshPath path, Vector3 walkedTo)
    {
        path.Clear();
        PlanOwner = null;
        if (!_planSearch.Found) return false;
        var start = _planStart;
        if (walkedTo != _planFrom && Nearest(walkedTo, 0, float.PositiveInfinity, out var now, out _)) start = now;
        _planSearch.Finish(start, _planGoal, path);
        path.Status = _planStatus;
        return true;
    }

    /// <summary>Drops the plan under way, if any.</summary>
    internal void AbandonPlan()
    {
        _planSearch.Abort();
        PlanOwner = null;
    }

    /// <summary>Complete when the goal cell lies in the start's connected area; otherwise Partial, with the goal moved to the nearest point of that area.</summary>
    private NavMeshPathStatus Reachable(Vector3 to, int startCell, ref Vector3 goal, ref int goalCell)
    {
        if (_component[startCell] == _component[goalCell]) return NavMeshPathStatus.Complete;
        Nearest(to, _component[startCell], float.PositiveInfinity, out goal, out goalCell);
        return NavMeshPathStatus.Partial;
    }

    /// <summary>Whether both points lie on walkable cells of one connected area, so a unit at one can walk to the other.</summary>
    public bool AreConnected(Vector3 from, Vector3 to)
    {
        if (!CellAt(from.X, from.Z, out var fx, out var fz) || !CellAt(to.X, to.Z, out var tx, out var tz)) return false;
        var a = Index(fx, fz);
        var b = Index(tx, tz);
        return _open[a] && _open[b] && _component[a] == _component[b];
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within the area a unit at
    /// <paramref name="from"/> can walk to (from itself is first moved to its nearest walkable point).
    /// </summary>
    public bool NearestConnected(Vector3 point, Vector3 from, out Vector3 found)
    {
        found = default;
        if (!IsFinite(point) || !IsFinite(from) || !Nearest(from, 0, float.PositiveInfinity, out _, out var startCell)) return false;
        return Nearest(point, _component[startCell], float.PositiveInfinity, out found, out _);
    }

    /// <summary>A random walkable point within <paramref name="radius"/> of the centre (a few tries; false if none was found).</summary>
    public bool RandomPointInRadius(Vector3 center, float radius, Random random, out Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(random);
        for (var i = 0; i < 30; i++)
        {
            var angle = random.NextDouble() * Math.PI * 2;
            var distance = radius * Math.Sqrt(random.NextDouble());
            point = new Vector3(center.X + (float)(Math.Sin(angle) * distance), 0, center.Z + (float)(Math.Cos(angle) * distance));
            if (IsWalkable(point)) return true;
        }
        point = default;
        return false;
    }

    internal int Index(int x, int z) => (z + 1) * Stride + x + 1;

    internal int CellX(int index) => index % Stride - 1;

    internal int CellZ(int index) => index / Stride - 1;

    /// <summary>Grid coordinates in cells (cell (i, j) spans [i, i + 1) × [j, j + 1)).</summary>
    internal Vector2 ToGrid(Vector3 p) => new((p.X - OriginX) / CellSize, (p.Z - OriginZ) / CellSize);

    private bool CellAt(float px, float pz, out int x, out int z)
    {
        x = (int)MathF.Floor((px - OriginX) / CellSize);
        z = (int)MathF.Floor((pz - OriginZ) / CellSize);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth;
    }

    /// <summary>
    /// The walkable point nearest to p (in the given component, 0 for any), searched ring by ring
    /// around p's cell until no nearer cell can remain.
    /// </summary>
    private bool Nearest(Vector3 p, int component, float maxDistance, out Vector3 found, out int cell)
    {
        found = default;
        cell = -1;
        if (WalkableCellCount == 0) return false;
        var gx = Math.Clamp((int)MathF.Floor((p.X - OriginX) / CellSize), 0, Width - 1);
        var gz = Math.Clamp((int)MathF.Floor((p.Z - OriginZ) / CellSize), 0, Depth - 1);
        var best = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var bound = Math.Max(0, ring - 1) * CellSize;
            if (bound > best || bound > maxDistance) break;
            for (var z = gz - ring; z <= gz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                var edgeRow = z == gz - ring || z == gz + ring;
                for (var x = gx - ring; x <= gx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if ((uint)x < (uint)Width) Consider(p, x, z, component, ref best, ref found, ref cell);
                    if (ring == 0) break;
                }
            }
        }
        return cell >= 0 && best <= maxDistance;
    }

    private void Consider(Vector3 p, int x, int z, int component, ref float best, ref Vector3 found, ref int cell)
    {
        var index = Index(x, z);
        if (!_open[index] || (component != 0 && _component[index] != component)) return;
        // The nearest point of the cell's square; one from outside is kept a hair inside so it maps back to this cell.
        var inset = CellSize * 1e-3f;
        var x0 = OriginX + x * CellSize;
        var z0 = OriginZ + z * CellSize;
        var inside = CellAt(p.X, p.Z, out var px, out var pz) && px == x && pz == z;
        var qx = inside ? p.X : Math.Clamp(p.X, x0 + inset, x0 + CellSize - inset);
        var qz = inside ? p.Z : Math.Clamp(p.Z, z0 + inset, z0 + CellSize - inset);
        var d = MathF.Sqrt((qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z));
        if (d >= best) return;
        best = d;
        found = new Vector3(qx, 0, qz);
        cell = index;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Z);
}
