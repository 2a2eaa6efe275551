using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Engine;

/// <summary>The running engine's current navigation grid and the questions asked of it.</summary>
public static class NavMesh
{
    private static NavigationSystem System => EngineRuntime.Current.Navigation;

    /// <summary>The grid agents walk on, set by the level when it loads (null: agents stand still).</summary>
    public static NavMeshData? Active
    {
        get => System.Active;
        set => System.Active = value;
    }

    /// <summary>The current grid's triangles (empty when there is none); their vertices give the walkable area's bounds.</summary>
    public static NavMeshTriangulation CalculateTriangulation() => System.Active?.Triangulation ?? NavMeshTriangulation.Empty;

    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
    {
        var mesh = System.Active;
        if (mesh is null)
        {
            hit = default;
            return false;
        }
        return mesh.SamplePosition(point, maxDistance, out hit);
    }

    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = System.Active;
        if (mesh is not null) return mesh.FindPath(from, to, path);
        path.Clear();
        return false;
    }
}
