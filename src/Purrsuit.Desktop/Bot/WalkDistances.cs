using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// How far every walkable cell is from one point on foot, over the navigation grid: a spot on the
/// far side of a wall is far for a seeker even when it is near as the crow flies.
/// </summary>
public sealed class WalkDistances
{
    private const float Diagonal = 1.41421356f;

    private float[] _cells = [];
    private int[] _queue = [];
    private NavMeshData? _mesh;

    /// <summary>Fills the distances from <paramref name="origin"/>; cells it cannot reach stay at infinity.</summary>
    public void From(NavMeshData mesh, Vector3 origin)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _mesh = mesh;
        var count = mesh.Width * mesh.Depth;
        if (_cells.Length < count)
        {
            _cells = new float[count];
            _queue = new int[count * 8];
        }
        Array.Fill(_cells, float.PositiveInfinity, 0, count);
        if (!Cell(origin, out var start)) return;
        // A label-correcting sweep: cheap on grids this size and exact for 8-neighbour steps.
        int head = 0, tail = 0;
        _cells[start] = 0;
        _queue[tail++] = start;
        while (head != tail)
        {
            var index = _queue[head];
            head = (head + 1) % _queue.Length;
            int x = index % mesh.Width, z = index / mesh.Width;
            var here = _cells[index];
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0 || !mesh.IsWalkableCell(x + dx, z + dz)) continue;
                    // No cutting past a blocked corner, as agents do not.
                    if (dx != 0 && dz != 0 && (!mesh.IsWalkableCell(x + dx, z) || !mesh.IsWalkableCell(x, z + dz))) continue;
                    var next = index + dz * mesh.Width + dx;
                    var d = here + (dx != 0 && dz != 0 ? Diagonal : 1f) * mesh.CellSize;
                    if (d >= _cells[next]) continue;
                    _cells[next] = d;
                    _queue[tail] = next;
                    tail = (tail + 1) % _queue.Length;
                }
            }
        }
    }

    /// <summary>The walking distance to the cell under the point; infinity off the grid or out of reach.</summary>
    public float To(Vector3 point) => _mesh is not null && Cell(point, out var index) ? _cells[index] : float.PositiveInfinity;

    private bool Cell(Vector3 point, out int index)
    {
        var mesh = _mesh!;
        var x = (int)MathF.Floor((point.X - mesh.OriginX) / mesh.CellSize);
        var z = (int)MathF.Floor((point.Z - mesh.OriginZ) / mesh.CellSize);
        index = z * mesh.Width + x;
        return mesh.IsWalkableCell(x, z);
    }
}
