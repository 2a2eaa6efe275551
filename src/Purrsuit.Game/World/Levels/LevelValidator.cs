/*
 * Collects a level's problems in a list, in a fixed order: counts, placement, doors, skins, then
 * walking. The one-argument Validate first refuses a floor area too large for a grid, then builds
 * the grid and hands over to the two-argument overload. Placement and DoorLine test points against
 * wall and prop boxes, while Reachability asks the navigation grid for paths. Most checks add to
 * the shared list and carry on; only an oversized grid, an empty one or a level without units cuts
 * the run short.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.Art.Models;

namespace Purrsuit.Game.World.Levels;

/// <summary>
/// Checks that a well-formed level can be played: enough units and coins, each standing on the
/// floor clear of walls and furniture, a walkable area, and every spawn and coin reachable on foot
/// from unit 0's spawn. Reports every problem at once, so an author fixes a level in one pass.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Both clearances are below LevelNavigation.AgentRadius (0.35), so a point may pass Placement
    /// and still be nearer a wall than an agent's centre can get. The tolerance in Reachable allows
    /// for that.
    /// </summary>
    private const float UnitClearance = 0.3f;
    private const float CoinClearance = 0.15f;

    /// <summary>Two portal zones and a cat's width between them.</summary>
    public const float MinPortalSpan = 1.5f;

    public static IReadOnlyList<LevelProblem> Validate(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Refused before the grid is made: a floor kilometres wide would take the memory with it.
        var cells = LevelNavigation.CellsNeeded(level);
        if (cells > NavMeshBuilder.MaxCells)
        {
            // Scientific form keeps huge counts short: 15000000 prints as 1.5e7.
            var needed = cells.ToString("0.###e0", System.Globalization.CultureInfo.InvariantCulture);
            return [new LevelProblem("$.floors", "floors that fit a navigation grid of at most " + NavMeshBuilder.MaxCells + " cells of "
                + LevelNavigation.CellSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m", "floors spanning " + needed + " cells")];
        }
        return Validate(level, LevelNavigation.Build(level));
    }

    /// <summary>
    /// The grid must have been built from this same level, or the walking results describe another
    /// layout. The cell limit is not tested here, since the grid already exists.
    /// </summary>
    public static IReadOnlyList<LevelProblem> Validate(LevelFile level, NavMeshData navigation)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(navigation);
        var problems = new List<LevelProblem>();
        Count(problems, "$.units", level.Units.Count, LevelFile.MinUnits, LevelFile.MaxUnits, "units");
        Count(problems, "$.coins", level.Coins.Count, LevelFile.MinCoins, LevelFile.MaxCoins, "coins");

        // Walls go in before props, and Placement relies on that order to turn a blocker's index
        // back into a JSON path.
        var blockers = new List<NavObstacle>();
        foreach (var w in level.Walls) blockers.Add(LevelNavigation.WallBox(w));
        foreach (var p in level.Props) blockers.Add(LevelNavigation.PropBox(p));
        for (var i = 0; i < level.Units.Count; i++) Placement(problems, level, blockers, "$.units[" + i + "].at", level.Units[i].At, UnitClearance);
        for (var i = 0; i < level.Coins.Count; i++) Placement(problems, level, blockers, "$.coins[" + i + "]", level.Coins[i], CoinClearance);
        for (var i = 0; i < level.PowerUps.Count; i++) Placement(problems, level, blockers, "$.power_ups[" + i + "].at", level.PowerUps[i].At, CoinClearance);
        for (var i = 0; i < level.SkinPickups.Count; i++) Placement(problems, level, blockers, "$.skin_pickups[" + i + "].at", level.SkinPickups[i].At, CoinClearance);
        for (var i = 0; i < level.Portals.Count; i++)
        {
            Placement(problems, level, blockers, "$.portals[" + i + "].a", level.Portals[i].A, CoinClearance);
            Placement(problems, level, blockers, "$.portals[" + i + "].b", level.Portals[i].B, CoinClearance);
            PortalSpan(problems, "$.portals[" + i + "]", level.Portals[i]);
        }

        for (var i = 0; i < level.Doors.Count; i++) DoorLine(problems, blockers, "$.doors[" + i + "]", level.Doors[i]);

        for (var i = 0; i < level.Units.Count; i++)
            if (level.Units[i].Skin is { } skin) Skin(problems, "$.units[" + i + "].skin", skin);
        for (var i = 0; i < level.SkinPickups.Count; i++) Skin(problems, "$.skin_pickups[" + i + "].skin", level.SkinPickups[i].Skin);

        // Without a walkable cell every path search would fail, so this one problem stands in for
        // a list of unreachable spawns and coins.
        if (navigation.WalkableCellCount == 0)
        {
            problems.Add(new LevelProblem("$.floors", "a walkable area (floors wider than the walls and props on them)", "no walkable cell"));
            return problems;
        }
        // Reachability starts from unit 0; an empty unit list has already been judged by Count.
        if (level.Units.Count == 0) return problems;
        Reachability(problems, navigation, level);
        return problems;
    }

    // A door feels a unit only along its closed line; a line that runs into a wall or a prop is
    // blocked there and the door never moves.
    private static void DoorLine(List<LevelProblem> problems, List<NavObstacle> blockers, string path, LevelDoor door)
    {
        var yaw = door.Yaw * MathF.PI / 180f;
        // Yaw 0 points the panel along +X and yaw 90 along -Z, the same turn
        // LevelNavigation.Inside uses for a box's local +X.
        var along = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        const float step = 0.05f;
        // Samples every 0.05 strictly between hinge and far end: a 0.9 wide door is tested from
        // 0.05 to 0.85. The half-step margin keeps float rounding from adding a sample at the far
        // end. Wall boxes reach 0.125 past their end points, so a door hinged exactly on a wall's
        // end and continuing its line is reported at 0.05.
        for (var t = step; t < door.Width - step * 0.5f; t += step)
        {
            var point = door.Hinge + along * t;
            foreach (var box in blockers)
            {
                if (!LevelNavigation.Inside(box, point, 0f)) continue;
                problems.Add(new LevelProblem(path, "a door that fits inside its opening", "its panel runs into a wall or a prop " + t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " from the hinge"));
                // One report per door, for the hit nearest the hinge.
                return;
            }
        }
    }

    // Ends that overlap are one portal without its pair: a cat would land in the zone it just left.
    private static void PortalSpan(List<LevelProblem> problems, string path, LevelPortal portal)
    {
        // Straight-line distance between the two points, ignoring walls. Ends at (0, 0) and (1, 1)
        // are 1.41 apart and refused; exactly 1.5 passes.
        var span = Vector2.Distance(portal.A, portal.B);
        if (span >= MinPortalSpan) return;
        problems.Add(new LevelProblem(path, "a pair of portals at least " + MinPortalSpan.ToString(System.Globalization.CultureInfo.InvariantCulture) + " apart",
            "its two ends " + span.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " apart"));
    }

    private static void Count(List<LevelProblem> problems, string path, int count, int min, int max, string what)
    {
        if (count < min || count > max) problems.Add(new LevelProblem(path, min + " to " + max + " " + what, count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static void Skin(List<LevelProblem> problems, string path, int skin)
    {
        // Indexes start at 0, so Count itself is already one too high.
        if (skin >= CatSkins.Count) problems.Add(new LevelProblem(path, "a skin index below " + CatSkins.Count, skin.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Adds at most one problem per point: being off the floor hides any blocker, and only the
    /// first blocker hit is named.
    /// </summary>
    private static void Placement(List<LevelProblem> problems, LevelFile level, List<NavObstacle> blockers, string path, Vector2 at, float clearance)
    {
        var onFloor = false;
        // One floor containing the point is enough, and floor edges count as inside.
        foreach (var f in level.Floors) onFloor |= f.Contains(at.X, at.Y);
        if (!onFloor)
        {
            problems.Add(new LevelProblem(path, "a point on one of the floors", "(" + at.X + ", " + at.Y + ") off every floor"));
            return;
        }
        for (var i = 0; i < blockers.Count; i++)
        {
            if (!LevelNavigation.Inside(blockers[i], at, clearance)) continue;
            // With 4 walls, blocker 3 is $.walls[3] and blocker 5 is $.props[1].
            var what = i < level.Walls.Count ? "$.walls[" + i + "]" : "$.props[" + (i - level.Walls.Count) + "]";
            problems.Add(new LevelProblem(path, "a point clear of walls and props", "(" + at.X + ", " + at.Y + ") inside " + what));
            return;
        }
    }

    /// <summary>
    /// Only spawns and coins are walked to; power-ups, skin pickups and portals get the placement
    /// check alone. LevelNavigation.Build leaves out doors and portals, so a closed door does not
    /// block a path and a portal does not provide one.
    /// </summary>
    private static void Reachability(List<LevelProblem> problems, NavMeshData navigation, LevelFile level)
    {
        var start = Ground(level.Units[0].At);
        // One path object is reused for every search, so its contents hold only until the next
        // FindPath.
        var path = new NavMeshPath();
        for (var i = 1; i < level.Units.Count; i++) Reachable(problems, navigation, path, start, level.Units[i].At, "$.units[" + i + "].at", "a spawn point");
        for (var i = 0; i < level.Coins.Count; i++) Reachable(problems, navigation, path, start, level.Coins[i], "$.coins[" + i + "]", "a coin");
    }

    /// <summary>
    /// The order of the tests matters: Reach reads the last corner, so it runs only once a complete
    /// path has been found. A path ending 0.2 from the coin passes, one ending 0.8 away is
    /// reported.
    /// </summary>
    private static void Reachable(List<LevelProblem> problems, NavMeshData navigation, NavMeshPath path, Vector3 start, Vector2 target, string jsonPath, string what)
    {
        var goal = Ground(target);
        // A complete path that ends within reach: a coin beside a wall may sit off the grid itself.
        if (navigation.FindPath(start, goal, path) && path.Status == NavMeshPathStatus.Complete && Reach(path, goal) <= 0.75f) return;
        problems.Add(new LevelProblem(jsonPath, what + " reachable on foot from unit 0's spawn", "no complete path from unit 0 ($.units[0])"));
    }

    private static float Reach(NavMeshPath path, Vector3 goal)
    {
        // Needs at least one corner. Height is dropped, so only the ground distance counts.
        var end = path.GetCorner(path.CornerCount - 1);
        return Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z));
    }

    /// <summary>
    /// The Y of a level point is the world's Z; height is 0.
    /// </summary>
    private static Vector3 Ground(Vector2 p) => new(p.X, 0, p.Y);
}
