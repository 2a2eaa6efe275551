/*
 * Checks paths and position sampling on built meshes by their properties rather than by recorded
 * corners: status, length, clearance from walls and where the ends land. Expected positions are
 * worked out from the obstacles' faces and the agent radius. The last test goes below FindPath to
 * the raw grid search and compares its cost with a plain Dijkstra written here, on random levels
 * from a fixed seed. That second search shares only the mesh's walkable cells with the code under
 * test, so the two can disagree.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Engine.Tests.Navigation;

public sealed class PathTests
{
    /// <summary>
    /// Reused by the searches within a test, so each FindPath has to replace what the one before
    /// left in it. xUnit makes a new instance of the class for each test, so nothing carries over
    /// between tests.
    /// </summary>
    private readonly NavMeshPath _path = new();

    [Fact]
    public void A_path_goes_around_a_wall_through_its_gap_keeping_clear_of_it()
    {
        var settings = Levels.WallWithGap();
        var mesh = NavMeshBuilder.Build(settings);
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(5, 0, 0);

        Assert.True(mesh.FindPath(from, to, _path));

        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        // Both ends lie on walkable ground, so they must come back exactly as given, not snapped
        // to a cell centre.
        Assert.Equal(from, _path.Corners[0]);
        Assert.Equal(to, _path.Corners[^1]);
        // Round the wall's end at z = 3: the shortest line past it (kept 0.5 off) is about 12.4 long.
        Assert.InRange(_path.Length, 12.3f, 13f);
        // The two ends plus at least one bend. The upper limit of 5 fails a path that keeps its
        // grid steps instead of being straightened.
        Assert.InRange(_path.CornerCount, 3, 5);
        foreach (var p in Levels.Along(_path)) Assert.True(Levels.Clearance(settings, p) >= Levels.Radius - 1e-4f, "too close at " + p);
    }

    [Fact]
    public void With_nothing_in_the_way_the_path_is_one_straight_line()
    {
        var mesh = NavMeshBuilder.Build(Levels.WallWithGap());

        // The start is 5 above the floor and the result must lie at height 0. The direction, 6.9
        // along x and 7.2 along z, matches none of the eight grid directions, so a single line
        // comes out only if the cell steps are straightened.
        Assert.True(mesh.FindPath(new Vector3(-8, 5, -3), new Vector3(-1.1f, 0, 4.2f), _path));

        Assert.Equal([new Vector3(-8, 0, -3), new Vector3(-1.1f, 0, 4.2f)], _path.Corners.ToArray());
    }

    [Fact]
    public void Straightened_paths_through_a_winding_level_keep_the_radius_from_every_wall()
    {
        var settings = Levels.ZigZag();
        var mesh = NavMeshBuilder.Build(settings);
        // A fixed seed gives the same 40 pairs on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            Assert.True(mesh.RandomPointInRadius(Vector3.Zero, 12, random, out var from));
            Assert.True(mesh.RandomPointInRadius(Vector3.Zero, 12, random, out var to));
            Assert.True(mesh.FindPath(from, to, _path));
            // Complete is expected for any pair picked, which holds only while no part of the
            // zigzag level within reach is cut off from the rest.
            Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
            foreach (var p in Levels.Along(_path)) Assert.True(Levels.Clearance(settings, p) >= Levels.Radius - 1e-4f, "too close at " + p);
        }
    }

    [Fact]
    public void A_target_in_a_sealed_room_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var mesh = NavMeshBuilder.Build(Levels.SealedRoom());
        var inside = new Vector3(4, 0, 0); // nearest the room's west wall

        Assert.True(mesh.FindPath(new Vector3(-5, 0, 0), inside, _path));
        Assert.Equal(NavMeshPathStatus.Partial, _path.Status);
        // The range checked below works out to x 2.07 to 2.5, outside the wall the target lies
        // behind.
        var end = _path.Corners[^1];
        // West of the room's west wall (x 2.9..3.1), the radius and at most one cell off it.
        Assert.InRange(end.X, 2.9f - 0.4f - 0.25f - 0.18f, 2.9f - 0.4f);
        Assert.InRange(end.Z, -0.1f, 0.1f);
        Assert.True(mesh.IsWalkable(end));

        // Start and target both inside the room give a complete path, which shows that the partial
        // result above comes from the walls and not from the target's own cell.
        Assert.True(mesh.FindPath(new Vector3(4, 0, 1), inside, _path));
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        // The same search the other way round: the path must now stop inside the room, against the
        // inner face of the west wall, at x 3.5 to 3.93.
        Assert.True(mesh.FindPath(inside, new Vector3(-5, 0, 0), _path));
        Assert.Equal(NavMeshPathStatus.Partial, _path.Status);
        Assert.InRange(_path.Corners[^1].X, 3.1f + 0.4f, 3.1f + 0.4f + 0.25f + 0.18f);
    }

    [Fact]
    public void A_start_or_target_inside_an_obstacle_is_moved_to_the_nearest_walkable_point()
    {
        var settings = Levels.Room(20, 10);
        settings.Obstacles.Add(new NavObstacle(new Vector3(4, 0.5f, 0), new Vector3(2, 1, 2), 0));
        var mesh = NavMeshBuilder.Build(settings);

        // The obstacle spans x 3 to 5 and z -1 to 1. From x 3.8 its west face is 0.8 away and the
        // other faces 1 or more, so the end must come out on the west side, at x 2.17 to 2.6.
        Assert.True(mesh.FindPath(new Vector3(-5, 0, 0), new Vector3(3.8f, 0, 0), _path));

        // Moving an end out of an obstacle still counts as Complete; Partial is for a target that
        // cannot be reached.
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        var end = _path.Corners[^1];
        Assert.True(mesh.IsWalkable(end));
        Assert.InRange(end.X, 3f - 0.4f - 0.25f - 0.18f, 3f - 0.4f);
    }

    /// <summary>
    /// Columns are the description, point, search distance, whether a point is found, and where.
    /// The two wall rows use the same point: the nearest free spot is 0.7 away, so a distance of 1
    /// finds it and 0.3 does not. In the first row the point is 2 above the floor with a distance
    /// of only 0.1, so height must not count.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "on the floor", new Vector3(-3.3f, 2, 1.2f), 0.1f, true, new Vector3(-3.3f, 0, 1.2f) },
        { "in the wall, near its west face", new Vector3(-0.05f, 0, 0), 1f, true, new Vector3(-0.75f, 0, 0) },
        { "in the wall, nothing near enough", new Vector3(-0.05f, 0, 0), 0.3f, false, default },
        { "far outside the room", new Vector3(-30, 0, 0), 100f, true, new Vector3(-9.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_walkable_point_within_the_distance(string where, Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        var mesh = NavMeshBuilder.Build(Levels.WallWithGap());

        Assert.True(found == mesh.SamplePosition(point, maxDistance, out var hit), where);
        // With nothing found there is no position to compare, and the row's expected value is a
        // mere default.
        if (!found) return;
        Assert.True(Vector3.Distance(expected, hit.Position) < 0.01f, where + ": " + hit.Position);
        // The reported distance is measured on the ground plane, from the point asked about to the
        // point found.
        Assert.Equal(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(hit.Position.X, hit.Position.Z)), hit.Distance, 4);
    }

    [Fact]
    public void Grid_paths_are_as_short_as_an_exhaustive_search_finds()
    {
        var random = new Random(99);
        // Square floors and long ones both ways: a search that mixed up a cell's x and z would
        // still find the right lengths on some square grids.
        (float X, float Z)[] floors = [(20, 20), (20, 20), (20, 20), (20, 20), (36, 8), (8, 36)];
        foreach (var (sizeX, sizeZ) in floors)
        {
            var settings = Levels.Room(sizeX, sizeZ);
            // Must be set before Build, which uses it to close the cells around obstacles. A small
            // radius leaves more gaps open between the 40 obstacles.
            settings.AgentRadius = 0.2f;
            for (var i = 0; i < 40; i++)
            {
                // NextSingle gives 0 up to 1, so the centres spread over the whole floor: x from
                // -10 to 10 for a size of 20.
                var center = new Vector3((random.NextSingle() - 0.5f) * sizeX, 0.5f, (random.NextSingle() - 0.5f) * sizeZ);
                settings.Obstacles.Add(new NavObstacle(center, new Vector3(0.2f + random.NextSingle() * 4, 1, 0.2f + random.NextSingle() * 2), random.Next(180)));
            }
            var mesh = NavMeshBuilder.Build(settings);
            for (var i = 0; i < 25; i++)
            {
                // The two cells may lie in pockets cut off from each other. The shortest distance
                // is then null and the search has to report failure.
                var start = RandomCell(mesh, random);
                var goal = RandomCell(mesh, random);
                var shortest = ShortestGridDistance(mesh, start, goal);
                // Calls the cell search directly, without moved ends or straightening, so that its
                // cost is comparable with the sum of grid steps.
                var found = mesh.Search.FindCells(mesh.Index(start.X, start.Z), mesh.Index(goal.X, goal.Z));

                Assert.Equal(shortest.HasValue, found);
                // Both costs count in cells, 1 for a straight step and √2 for a diagonal one. Two
                // decimals leave room for rounding over a long path. LastCost is read only after a
                // search that succeeded.
                if (found) Assert.Equal(shortest!.Value, mesh.Search.LastCost, 2);
            }
        }
    }

    /// <summary>
    /// Draws cells until one is walkable, which gives each walkable cell the same chance. It does
    /// not end on a mesh without walkable cells.
    /// </summary>
    private static (int X, int Z) RandomCell(NavMeshData mesh, Random random)
    {
        while (true)
        {
            var x = random.Next(mesh.Width);
            var z = random.Next(mesh.Depth);
            if (mesh.IsWalkableCell(x, z)) return (x, z);
        }
    }

    /// <summary>Dijkstra over every cell: 8 neighbours, a diagonal only past two free side cells.</summary>
    private static double? ShortestGridDistance(NavMeshData mesh, (int X, int Z) start, (int X, int Z) goal)
    {
        var distance = new Dictionary<(int, int), double> { [start] = 0 };
        var queue = new PriorityQueue<(int X, int Z), double>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var d))
        {
            // The queue cannot lower the priority of an entry, so a cell that gets a shorter
            // distance is queued again. A cell queued at 3.41 and then at 3 comes out twice, and
            // the later 3.41 is skipped here.
            if (d > distance[cell]) continue;
            // The test is made when the cell leaves the queue, not when it enters: only then can
            // no shorter way to it remain.
            if (cell == goal) return d;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var next = (cell.X + dx, cell.Z + dz);
                    if (!mesh.IsWalkableCell(next.Item1, next.Item2)) continue;
                    // A diagonal step needs both cells it passes between to be free, so a path
                    // cannot cut an obstacle's corner. The search under test must follow the same
                    // rule or the costs will differ.
                    if (dx != 0 && dz != 0 && (!mesh.IsWalkableCell(cell.X + dx, cell.Z) || !mesh.IsWalkableCell(cell.X, cell.Z + dz))) continue;
                    var nd = d + (dx != 0 && dz != 0 ? Math.Sqrt(2) : 1);
                    // An equal distance is not queued again, as it could not improve anything.
                    if (distance.TryGetValue(next, out var old) && old <= nd) continue;
                    distance[next] = nd;
                    queue.Enqueue(next, nd);
                }
            }
        }
        // The queue ran empty, so all cells reachable from the start were visited and the goal was
        // not among them.
        return null;
    }
}
