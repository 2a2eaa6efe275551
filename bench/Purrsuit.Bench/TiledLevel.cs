using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Bench;

/// <summary>
/// A bench-only level: a shipped level laid out in a grid of copies side by side, the walls
/// between neighbouring copies taken away so that every cat can reach every room, with far more
/// cats than a shipped level may have. It is built in memory and never checked as a shipped level
/// is (the checker caps the cats and asks every spawn to be reachable from the first).
/// </summary>
public static class TiledLevel
{
    /// <summary>
    /// <paramref name="source"/> repeated <paramref name="across"/> × <paramref name="deep"/> times,
    /// keeping its name, with <paramref name="units"/> spawn points: the copies' own spawns first,
    /// then their coins and pickups (all on the floor and clear of walls by the source's checks).
    /// </summary>
    public static LevelFile Of(LevelFile source, int across, int deep, int units)
    {
        var bounds = Bounds(source.Floors);
        var floors = new List<LevelRect>();
        var walls = new List<LevelWall>();
        var props = new List<LevelProp>();
        var doors = new List<LevelDoor>();
        var coins = new List<Vector2>();
        var pickups = new List<LevelPickup>();
        var portals = new List<LevelPortal>();
        var spawns = new List<LevelUnit>();
        var spare = new List<Vector2>();
        for (var i = 0; i < across; i++)
        for (var j = 0; j < deep; j++)
        {
            var o = new Vector2(i * bounds.Width, j * bounds.Depth);
            foreach (var f in source.Floors) floors.Add(new LevelRect(f.MinX + o.X, f.MinZ + o.Y, f.MaxX + o.X, f.MaxZ + o.Y));
            foreach (var w in source.Walls)
            {
                var moved = w with { From = w.From + o, To = w.To + o };
                if (!OnInnerSeam(moved, bounds, across, deep)) walls.Add(moved);
            }
            foreach (var p in source.Props) props.Add(p with { At = p.At + o });
            foreach (var d in source.Doors) doors.Add(d with { Hinge = d.Hinge + o });
            foreach (var c in source.Coins) coins.Add(c + o);
            foreach (var p in source.PowerUps) pickups.Add(p with { At = p.At + o });
            foreach (var p in source.Portals) portals.Add(new LevelPortal(p.A + o, p.B + o));
            foreach (var u in source.Units) spawns.Add(u with { At = u.At + o });
            foreach (var c in source.Coins) spare.Add(c + o);
            foreach (var p in source.PowerUps) spare.Add(p.At + o);
        }
        // The seeker is unit 0 and the player's cat unit 1: keep both in the first copy.
        for (var k = 0; spawns.Count < units && k < spare.Count; k++) spawns.Add(new LevelUnit(spare[k], 0f, null));
        if (spawns.Count < units) throw new InvalidOperationException("The tiled " + source.Name + " has room for " + spawns.Count + " cats, not " + units + ".");
        spawns.RemoveRange(units, spawns.Count - units);
        return source with
        {
            Floors = floors, Walls = walls, Props = props, Doors = doors, Units = spawns, Coins = coins,
            PowerUps = pickups, Portals = portals, SkinPickups = [],
        };
    }

    // A copy's outer wall that stands where it meets the next copy: the two copies' walls there
    // would seal each copy off, leaving cats trapped in their quarter and targets out of reach.
    private static bool OnInnerSeam(LevelWall w, LevelRect bounds, int across, int deep)
    {
        const float tolerance = 0.01f;
        for (var i = 1; i < across; i++)
        {
            var x = bounds.MinX + i * bounds.Width;
            if (MathF.Abs(w.From.X - x) < tolerance && MathF.Abs(w.To.X - x) < tolerance) return true;
        }
        for (var j = 1; j < deep; j++)
        {
            var z = bounds.MinZ + j * bounds.Depth;
            if (MathF.Abs(w.From.Y - z) < tolerance && MathF.Abs(w.To.Y - z) < tolerance) return true;
        }
        return false;
    }

    private static LevelRect Bounds(IReadOnlyList<LevelRect> floors)
    {
        var b = floors[0];
        foreach (var f in floors) b = new LevelRect(MathF.Min(b.MinX, f.MinX), MathF.Min(b.MinZ, f.MinZ), MathF.Max(b.MaxX, f.MaxX), MathF.Max(b.MaxZ, f.MaxZ));
        return b;
    }
}
