using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>Picks ground points that are walkable, clear of furniture, reachable from the first room and spread out.</summary>
public sealed class Spawner
{
    private const float PortalClearance = 0.9f;

    private readonly Layout _layout;
    private readonly Random _random;
    private readonly NavMeshData _navigation;
    private readonly List<NavObstacle> _blockers = [];
    private readonly List<Vector2> _taken = [];
    private readonly NavMeshPath _path = new();
    private Vector3? _origin;

    public Spawner(LevelFile shell, Layout layout, Random random)
    {
        _layout = layout;
        _random = random;
        _navigation = LevelNavigation.Build(shell);
        foreach (var w in shell.Walls) _blockers.Add(LevelNavigation.WallBox(w));
        foreach (var p in shell.Props) _blockers.Add(LevelNavigation.PropBox(p));
    }

    /// <summary>
    /// One unit a room where there are enough rooms. The seeker's spawn (unit 0) comes first; every
    /// other cat starts at least the rule's walk from it and farther from the origin, because the game
    /// gives the seeker's role to the unit nearest the origin; the seeker starts facing away from the player.
    /// </summary>
    public List<LevelUnit> Units(int count)
    {
        var rooms = new int[_layout.Rooms.Count];
        for (var i = 0; i < rooms.Length; i++) rooms[i] = i;
        _random.Shuffle(rooms);
        var points = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var walk = i switch { 0 => 0f, 1 => SpawnRules.SeekerToPlayerWalk, _ => SpawnRules.SeekerToHiderWalk };
            Vector2? point = null;
            var beyond = i == 0 ? 0f : points[0].Length() + SpawnRules.OriginMargin;
            for (var r = 0; point is null && r < rooms.Length; r++) point = Pick(_layout.Rooms[rooms[(i + r) % rooms.Length]], 2.5f, minWalk: walk, minFromOrigin: beyond);
            points.Add(point ?? throw new InvalidOperationException("No room for unit " + i + " " + walk + " m on foot from the seeker."));
        }
        var units = new List<LevelUnit>();
        for (var i = 0; i < count; i++)
        {
            var yaw = i == 0 && count > 1 ? SpawnRules.FacingAway(points[0], points[1]) : _random.Next(4) * 90;
            units.Add(new LevelUnit(points[i], yaw, null));
        }
        return units;
    }

    public List<Vector2> Points(int count, float spacing)
    {
        var points = new List<Vector2>();
        for (var tries = 0; points.Count < count && tries < count * 30; tries++)
        {
            if (Pick(_layout.Rooms[_random.Next(_layout.Rooms.Count)], spacing) is { } p) points.Add(p);
        }
        if (points.Count < count) throw new InvalidOperationException("Only " + points.Count + " of " + count + " points found.");
        return points;
    }

    /// <summary>Two points in rooms far apart, for a portal.</summary>
    public (Vector2 A, Vector2 B) FarPair()
    {
        // A portal ring is 1.2 across: keep it well clear of walls so it never cuts into one.
        Vector2? a = null;
        for (var tries = 0; a is null && tries < 30; tries++) a = Pick(_layout.Rooms[_random.Next(_layout.Rooms.Count)], 3f, PortalClearance);
        if (a is null) throw new InvalidOperationException("No room for a portal.");
        var rooms = new List<LevelRect>(_layout.Rooms);
        rooms.Sort((x, y) => Distance(y, a.Value).CompareTo(Distance(x, a.Value)));
        foreach (var room in rooms)
        {
            if (Pick(room, 3f, PortalClearance) is { } b) return (a.Value, b);
        }
        throw new InvalidOperationException("No room for a portal.");
    }

    private static float Distance(LevelRect room, Vector2 p) => Vector2.Distance(new Vector2(room.CenterX, room.CenterZ), p);

    private Vector2? Pick(LevelRect room, float spacing, float clearance = 0.5f, float minWalk = 0f, float minFromOrigin = 0f)
    {
        for (var tries = 0; tries < 60; tries++)
        {
            var p = new Vector2(
                MathF.Round(room.MinX + 0.8f + (float)_random.NextDouble() * (room.Width - 1.6f), 2),
                MathF.Round(room.MinZ + 0.8f + (float)_random.NextDouble() * (room.Depth - 1.6f), 2));
            if (p.Length() < minFromOrigin || !Free(p, spacing, clearance)) continue;
            // Free leaves the path from the first spawn (the seeker's) in _path.
            if (minWalk > 0 && _path.Length < minWalk) continue;
            _taken.Add(p);
            return p;
        }
        return null;
    }

    private bool Free(Vector2 p, float spacing, float clearance)
    {
        var ground = new Vector3(p.X, 0, p.Y);
        if (!_navigation.IsWalkable(ground)) return false;
        foreach (var b in _blockers)
        {
            if (LevelNavigation.Inside(b, p, clearance)) return false;
        }
        foreach (var t in _taken)
        {
            if (Vector2.Distance(t, p) < spacing) return false;
        }
        _origin ??= ground;
        return _navigation.FindPath(_origin.Value, ground, _path) && _path.Status == NavMeshPathStatus.Complete;
    }
}
