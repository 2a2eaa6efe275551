using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// Whether all the walkable floor of a level is one area: a pocket walled in by furniture is floor
/// a patrol can pick as its goal and never reach.
/// </summary>
public static class FloorReach
{
    public static bool IsWhole(NavMeshData navigation, Vector3 from)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (!navigation.SamplePosition(from, 1f, out var start)) return false;
        for (var z = 0; z < navigation.Depth; z++)
        {
            for (var x = 0; x < navigation.Width; x++)
            {
                if (navigation.IsWalkableCell(x, z) && !navigation.AreConnected(start.Position, navigation.CellCenter(x, z))) return false;
            }
        }
        return true;
    }
}
