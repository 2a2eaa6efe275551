using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Desktop.Bot;

/// <summary>Where a hiding cat runs: a walkable point it can reach that lies far from the seeker.</summary>
public sealed class HideGoal
{
    private const int Tries = 12;

    private readonly List<(float Distance, Vector3 Point)> _cells = [];
    private readonly NavMeshPath _path = new();

    public bool Find(NavMeshData mesh, Vector3 player, Vector3 seeker, out Vector3 goal)
    {
        // The buffers are kept, so asking again during the round allocates nothing new.
        _cells.Clear();
        for (var z = 0; z < mesh.Depth; z++)
        {
            for (var x = 0; x < mesh.Width; x++)
            {
                if (!mesh.IsWalkableCell(x, z)) continue;
                var p = mesh.CellCenter(x, z);
                _cells.Add((Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(seeker.X, seeker.Z)), p));
            }
        }
        _cells.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // A spread of the farthest cells, so a sealed-off corner does not use up every try.
        for (var i = 0; i < _cells.Count && i < Tries * Tries; i += Tries)
        {
            if (mesh.FindPath(player, _cells[i].Point, _path) && _path.Status == NavMeshPathStatus.Complete)
            {
                goal = _cells[i].Point;
                return true;
            }
        }
        goal = default;
        return false;
    }
}
