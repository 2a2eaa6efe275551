using System.Numerics;

namespace Purrsuit.Engine.Physics;

/// <summary>
/// The broad phase: colliders binned by their footprint into square cells on the ground plane.
/// Levels are flat, so height plays no part. The grid grows to take in colliders placed beyond
/// it (only while a level is being set up); colliders too large for it, or too far away, go to
/// an overflow list that every query also looks at.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    public const float InverseCellSize = 1f / CellSize;
    private const int MaxCellsPerAxis = 256;
    private const int MaxCellsPerCollider = 256;
    private const int GrowMargin = 4;
    private const int CellRoom = 8;

    private readonly List<Collider> _members = new(256);
    private Collider[][] _cells = [];
    private int[] _counts = [];

    public ColliderGrid()
    {
        Allocate(-16, -16, 32, 32);
    }

    /// <summary>Cell indices of the first cell on each axis (cell i spans [i, i + 1) × CellSize).</summary>
    public int OriginX { get; private set; }
    public int OriginZ { get; private set; }
    public int CountX { get; private set; }
    public int CountZ { get; private set; }

    public List<Collider> OverflowList { get; } = new(8);

    public static int CellOf(float coordinate) => (int)MathF.Floor(coordinate * InverseCellSize);

    public void Insert(Collider c)
    {
        _members.Add(c);
        Bin(c, allowGrowth: true);
    }

    public void Remove(Collider c)
    {
        _members.Remove(c);
        Unbin(c);
    }

    /// <summary>Re-bins a collider whose shape changed, when its footprint now covers other cells.</summary>
    public void Move(Collider c)
    {
        var s = c.Shape;
        if (!c.Overflow && CellOf(s.Min.X) == c.CellMinX && CellOf(s.Min.Z) == c.CellMinZ && CellOf(s.Max.X) == c.CellMaxX && CellOf(s.Max.Z) == c.CellMaxZ) return;
        Unbin(c);
        Bin(c, allowGrowth: true);
    }

    /// <summary>The colliders of the cell at grid-relative indices; the array is the grid's own.</summary>
    public Collider[] Cell(int x, int z, out int count)
    {
        var index = z * CountX + x;
        count = _counts[index];
        return _cells[index];
    }

    private void Bin(Collider c, bool allowGrowth)
    {
        var s = c.Shape;
        int x0 = CellOf(s.Min.X), z0 = CellOf(s.Min.Z), x1 = CellOf(s.Max.X), z1 = CellOf(s.Max.Z);
        c.CellMinX = x0;
        c.CellMinZ = z0;
        c.CellMaxX = x1;
        c.CellMaxZ = z1;
        var covered = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Max.Z) || covered > MaxCellsPerCollider)
        {
            ToOverflow(c);
            return;
        }
        if (!Covers(x0, z0, x1, z1))
        {
            // A successful growth re-bins every member, this one included.
            if (!(allowGrowth && TryGrow(x0, z0, x1, z1))) ToOverflow(c);
            return;
        }
        c.Overflow = false;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++) Add((z - OriginZ) * CountX + (x - OriginX), c);
        }
    }

    private void ToOverflow(Collider c)
    {
        c.Overflow = true;
        OverflowList.Add(c);
    }

    private void Unbin(Collider c)
    {
        if (c.Overflow)
        {
            OverflowList.Remove(c);
            c.Overflow = false;
            return;
        }
        for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
        {
            for (var x = c.CellMinX; x <= c.CellMaxX; x++) RemoveFrom((z - OriginZ) * CountX + (x - OriginX), c);
        }
    }

    private bool Covers(int x0, int z0, int x1, int z1) =>
        x0 >= OriginX && z0 >= OriginZ && x1 < OriginX + CountX && z1 < OriginZ + CountZ;

    private bool TryGrow(int x0, int z0, int x1, int z1)
    {
        var minX = Math.Min(OriginX, x0 - GrowMargin);
        var minZ = Math.Min(OriginZ, z0 - GrowMargin);
        var maxX = Math.Max(OriginX + CountX - 1, x1 + GrowMargin);
        var maxZ = Math.Max(OriginZ + CountZ - 1, z1 + GrowMargin);
        if (maxX - minX + 1 > MaxCellsPerAxis || maxZ - minZ + 1 > MaxCellsPerAxis) return false;
        Allocate(minX, minZ, maxX - minX + 1, maxZ - minZ + 1);
        OverflowList.Clear();
        foreach (var member in _members) Bin(member, allowGrowth: false);
        return true;
    }

    private void Allocate(int originX, int originZ, int countX, int countZ)
    {
        OriginX = originX;
        OriginZ = originZ;
        CountX = countX;
        CountZ = countZ;
        _cells = new Collider[countX * countZ][];
        _counts = new int[countX * countZ];
        // Every cell has room for a small crowd from the start: units walking into a cell where no
        // such crowd had been would otherwise grow its array then, in the middle of a round.
        for (var i = 0; i < _cells.Length; i++) _cells[i] = new Collider[CellRoom];
    }

    private void Add(int index, Collider c)
    {
        var items = _cells[index];
        var n = _counts[index];
        if (n == items.Length)
        {
            Array.Resize(ref items, Math.Max(CellRoom, n * 2));
            _cells[index] = items;
        }
        items[n] = c;
        _counts[index] = n + 1;
    }

    private void RemoveFrom(int index, Collider c)
    {
        var items = _cells[index];
        var n = _counts[index];
        for (var i = 0; i < n; i++)
        {
            if (items[i] != c) continue;
            items[i] = items[n - 1];
            items[n - 1] = null!;
            _counts[index] = n - 1;
            return;
        }
    }

    public Vector2 MinCorner => new(OriginX * CellSize, OriginZ * CellSize);

    public Vector2 MaxCorner => new((OriginX + CountX) * CellSize, (OriginZ + CountZ) * CellSize);
}
