using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Builds a level's navigation grid. A cell is walkable when every point of it is at least the
/// agent radius inside the floor and away from every obstacle, so an agent whose centre stays
/// on walkable cells never comes closer to a wall than its radius. Floor edges are placed to the
/// nearest cell (a cell belongs to the floor when its centre does).
/// </summary>
public static class NavMeshBuilder
{
    public const int MaxCells = 4 * 1024 * 1024;

    public static NavMeshData Build(NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var s = settings.CellSize;
        var r = settings.AgentRadius;
        if (!float.IsFinite(s) || s <= 0) throw new ArgumentException("The cell size must be a positive number, not " + s + ".", nameof(settings));
        if (!float.IsFinite(r) || r < 0) throw new ArgumentException("The agent radius must be 0 or more, not " + r + ".", nameof(settings));
        if (settings.Floors.Count == 0) return NavMeshData.Empty(s, r);

        foreach (var f in settings.Floors)
        {
            if (!(f.MinX < f.MaxX && f.MinZ < f.MaxZ) || !float.IsFinite(f.MinX + f.MaxX + f.MinZ + f.MaxZ))
                throw new ArgumentException("A floor rectangle needs min below max on both axes: " + f + ".", nameof(settings));
        }
        var (minX, minZ, maxX, maxZ) = Bounds(settings.Floors);
        var (columns, rows) = GridSize(maxX - minX, maxZ - minZ, s);
        if (columns * rows > MaxCells)
            throw new ArgumentException("The floor needs " + columns + " × " + rows + " cells of " + s + "; the grid holds at most " + MaxCells + ".", nameof(settings));
        var width = (int)columns;
        var depth = (int)rows;

        var floor = RasterFloor(settings.Floors, minX, minZ, s, width, depth);
        var walkable = Erode(floor, width, depth, s, r);
        foreach (var o in settings.Obstacles) Block(walkable, o, minX, minZ, s, r, width, depth);
        return new NavMeshData(walkable, width, depth, minX, minZ, s, r);
    }

    /// <summary>
    /// The cells a grid over these floors would have, so a level can be refused before its grid is
    /// made. Counted in doubles: a floor kilometres wide must not wrap round to a small count.
    /// </summary>
    public static double CellsNeeded(IEnumerable<NavRect> floors, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(floors);
        if (!floors.Any()) return 0;
        var (minX, minZ, maxX, maxZ) = Bounds(floors);
        var (columns, rows) = GridSize(maxX - minX, maxZ - minZ, cellSize);
        return columns * rows;
    }

    private static (float MinX, float MinZ, float MaxX, float MaxZ) Bounds(IEnumerable<NavRect> floors)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var f in floors)
        {
            minX = MathF.Min(minX, f.MinX);
            minZ = MathF.Min(minZ, f.MinZ);
            maxX = MathF.Max(maxX, f.MaxX);
            maxZ = MathF.Max(maxZ, f.MaxZ);
        }
        return (minX, minZ, maxX, maxZ);
    }

    private static (double Columns, double Rows) GridSize(float spanX, float spanZ, float s) =>
        (Math.Max(1, (double)MathF.Ceiling(spanX / s - 1e-4f)), Math.Max(1, (double)MathF.Ceiling(spanZ / s - 1e-4f)));

    private static bool[] RasterFloor(List<NavRect> floors, float originX, float originZ, float s, int width, int depth)
    {
        var floor = new bool[width * depth];
        foreach (var f in floors)
        {
            // Cells whose centre (i + 0.5) · s lies within the rectangle.
            var x0 = Math.Max(0, (int)MathF.Ceiling((f.MinX - originX) / s - 0.5f));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((f.MaxX - originX) / s - 0.5f));
            var z0 = Math.Max(0, (int)MathF.Ceiling((f.MinZ - originZ) / s - 0.5f));
            var z1 = Math.Min(depth - 1, (int)MathF.Floor((f.MaxZ - originZ) / s - 0.5f));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++) floor[z * width + x] = true;
            }
        }
        return floor;
    }

    /// <summary>Keeps the floor cells whose every point lies at least <paramref name="r"/> from any cell that is not floor.</summary>
    private static bool[] Erode(bool[] floor, int width, int depth, float s, float r)
    {
        var reach = (int)MathF.Ceiling(r / s) + 1;
        var offsets = new List<(int X, int Z)>();
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var gx = Math.Max(0, Math.Abs(dx) - 1) * s;
                var gz = Math.Max(0, Math.Abs(dz) - 1) * s;
                if ((dx != 0 || dz != 0) && gx * gx + gz * gz < r * r) offsets.Add((dx, dz));
            }
        }
        var walkable = new bool[floor.Length];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!floor[z * width + x]) continue;
                var clear = true;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth || !floor[nz * width + nx])
                    {
                        clear = false;
                        break;
                    }
                }
                walkable[z * width + x] = clear;
            }
        }
        return walkable;
    }

    /// <summary>
    /// Blocks the cells that come within <paramref name="r"/> of the obstacle's footprint. A cell lies
    /// within half its diagonal of its centre, so testing the centre against radius + half-diagonal
    /// blocks every cell any of whose points is too close.
    /// </summary>
    private static void Block(bool[] walkable, NavObstacle o, float originX, float originZ, float s, float r, int width, int depth)
    {
        var rotation = Euler.FromDegrees(0, o.YawDegrees, 0);
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var hx = MathF.Abs(o.Size.X) * 0.5f;
        var hz = MathF.Abs(o.Size.Z) * 0.5f;
        var reach = r + s * MathF.Sqrt(2f) * 0.5f;
        var ex = MathF.Abs(ax.X) * hx + MathF.Abs(az.X) * hz + reach;
        var ez = MathF.Abs(ax.Z) * hx + MathF.Abs(az.Z) * hz + reach;
        var x0 = Math.Max(0, (int)MathF.Floor((o.Center.X - ex - originX) / s));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((o.Center.X + ex - originX) / s));
        var z0 = Math.Max(0, (int)MathF.Floor((o.Center.Z - ez - originZ) / s));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((o.Center.Z + ez - originZ) / s));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var px = originX + (x + 0.5f) * s - o.Center.X;
                var pz = originZ + (z + 0.5f) * s - o.Center.Z;
                var u = MathF.Max(MathF.Abs(px * ax.X + pz * ax.Z) - hx, 0f);
                var v = MathF.Max(MathF.Abs(px * az.X + pz * az.Z) - hz, 0f);
                if (u * u + v * v < reach * reach) walkable[z * width + x] = false;
            }
        }
    }
}
