using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Game.Versus;

/// <summary>
/// Where a star may land: on the walkable floor that the cats can walk to from the level's
/// first spawn point, so no star ends inside a wall, under furniture, off the floor or in a
/// sealed corner.
/// </summary>
public sealed class StarGround
{
    private readonly NavMeshData? _navigation;
    private readonly Vector3 _from;

    /// <param name="navigation">The level's walkable grid; with none, every point counts as reachable.</param>
    /// <param name="reachableFrom">A point the cats stand on (the level's first spawn point).</param>
    public StarGround(NavMeshData? navigation, Vector3 reachableFrom)
    {
        _navigation = navigation;
        _from = reachableFrom;
    }

    public bool IsReachable(Vector3 point) => _navigation is null || _navigation.AreConnected(_from, point);

    /// <summary><paramref name="point"/> itself when a cat can reach it, else the reachable point nearest to it (at the same height).</summary>
    public Vector3 Nearest(Vector3 point)
    {
        if (IsReachable(point) || _navigation is null || !_navigation.NearestConnected(point, _from, out var found)) return point;
        return new Vector3(found.X, point.Y, found.Z);
    }
}
