/*
 * Scans the grid in row order and makes each walkable cell not yet covered the low corner of a new
 * rectangle. The local functions test cells against both the walkable map and the taken map, so
 * each rectangle must be marked before the scan goes on, or later ones would overlap it.
 */
using System.Numerics;

namespace Purrsuit.Engine.Navigation;

/// <summary>
/// Covers the walkable cells with few rectangles (each grown along x, then along z, from the first
/// free cell in row order) and gives each rectangle two triangles.
/// </summary>
internal static class NavTriangulator
{
    public static NavMeshTriangulation Triangulate(bool[] walkable, int width, int depth, float originX, float originZ, float s)
    {
        var taken = new bool[walkable.Length];
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!walkable[z * width + x] || taken[z * width + x]) continue;
                var w = 1;
                while (x + w < width && Free(x + w, z)) w++;
                // Depth grows only while the next row is free across the full width: rows 110 and
                // 111 give a 2×2 rectangle, then a 1×1 for the last cell.
                var h = 1;
                while (z + h < depth && RowFree(x, z + h, w)) h++;
                for (var dz = 0; dz < h; dz++)
                {
                    for (var dx = 0; dx < w; dx++) taken[(z + dz) * width + x + dx] = true;
                }
                // Read before the four corners are added, so the indices start at this rectangle's
                // own vertices.
                var first = vertices.Count;
                float x0 = originX + x * s, x1 = originX + (x + w) * s, z0 = originZ + z * s, z1 = originZ + (z + h) * s;
                vertices.Add(new Vector3(x0, 0, z0));
                vertices.Add(new Vector3(x1, 0, z0));
                vertices.Add(new Vector3(x1, 0, z1));
                vertices.Add(new Vector3(x0, 0, z1));
                // Both triangles are wound so that the cross product of their edges points up,
                // towards +y.
                indices.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            }
        }
        return new NavMeshTriangulation(vertices.ToArray(), indices.ToArray());

        bool Free(int cx, int cz) => walkable[cz * width + cx] && !taken[cz * width + cx];

        bool RowFree(int cx, int cz, int w)
        {
            for (var i = 0; i < w; i++)
            {
                if (!Free(cx + i, cz)) return false;
            }
            return true;
        }
    }
}
