/*
 * Times path finding on a generated maze. AstarP50Us builds the mesh from the settings Maze
 * returns, picks 600 start and end pairs, searches them untimed for half a second, then times each
 * pair once and reports the median. Maze carves its rooms by a random depth-first walk and turns
 * each inner wall left standing into an obstacle. The maze and the pairs are drawn from separate
 * random sources with fixed seeds.
 */
using System.Diagnostics;
using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Bench;

public static class NavigationFigures
{
    /// <summary>
    /// One path (grid search and straightening) between random far-apart points of a 40 × 40-unit
    /// maze of 2.5-unit corridors, for agents of radius 0.4 on 0.25 cells; microseconds, median.
    /// </summary>
    public static string AstarP50Us()
    {
        var mesh = NavMeshBuilder.Build(Maze(16, 2.5f, new Random(11)));
        var random = new Random(12);
        var path = new NavMeshPath();
        var pairs = new (Vector3 From, Vector3 To)[600];
        for (var i = 0; i < pairs.Length; i++)
        {
            Vector3 from, to;
            do
            {
                // Radius 28 nearly reaches the corners of the 40 × 40 floor, about 28.3 from the
                // centre; pairs closer than 20 are drawn again.
                mesh.RandomPointInRadius(Vector3.Zero, 28, random, out from);
                mesh.RandomPointInRadius(Vector3.Zero, 28, random, out to);
            }
            while (Vector3.Distance(from, to) < 20);
            pairs[i] = (from, to);
        }
        // Long enough for the runtime to finish compiling the search at full optimisation.
        var corners = 0;
        var warm = Stopwatch.StartNew();
        for (var i = 0; warm.ElapsedMilliseconds < 500; i++)
        {
            mesh.FindPath(pairs[i % pairs.Length].From, pairs[i % pairs.Length].To, path);
            corners += path.CornerCount;
        }
        var samples = new double[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            mesh.FindPath(pairs[i].From, pairs[i].To, path);
            samples[i] = watch.Elapsed.TotalMilliseconds * 1000;
            corners += path.CornerCount;
        }
        GC.KeepAlive(corners);
        return Stats.Format(Stats.Percentile(samples, 50), "us");
    }

    /// <summary>A perfect maze (one way between any two places) of n × n square rooms, walls 0.2 thick.</summary>
    private static NavBuildSettings Maze(int n, float room, Random random)
    {
        var settings = new NavBuildSettings { AgentRadius = 0.4f, CellSize = 0.25f };
        // Centres the maze on the origin: 16 rooms of 2.5 units give 20, so the floor runs from
        // -20 to 20 on both axes.
        var half = n * room / 2;
        settings.Floors.Add(new NavRect(-half, -half, half, half));
        var visited = new bool[n, n];
        var openEast = new bool[n, n];
        var openNorth = new bool[n, n];
        var stack = new Stack<(int X, int Z)>();
        stack.Push((0, 0));
        visited[0, 0] = true;
        Span<(int X, int Z)> options = stackalloc (int, int)[4];
        while (stack.Count > 0)
        {
            // Peeks rather than pops, so a room stays on the stack until it has no unvisited
            // neighbour and the walk can come back to branch from it.
            var (x, z) = stack.Peek();
            var count = 0;
            if (x > 0 && !visited[x - 1, z]) options[count++] = (x - 1, z);
            if (x < n - 1 && !visited[x + 1, z]) options[count++] = (x + 1, z);
            if (z > 0 && !visited[x, z - 1]) options[count++] = (x, z - 1);
            if (z < n - 1 && !visited[x, z + 1]) options[count++] = (x, z + 1);
            if (count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[random.Next(count)];
            // An opening is stored on the lower-numbered room of the two: a step from (3, 5) to
            // (2, 5) sets openEast[2, 5].
            if (next.X != x) openEast[Math.Min(x, next.X), z] = true;
            else openNorth[x, Math.Min(z, next.Z)] = true;
            visited[next.X, next.Z] = true;
            stack.Push(next);
        }
        for (var x = 0; x < n; x++)
        {
            for (var z = 0; z < n; z++)
            {
                var cx = -half + (x + 0.5f) * room;
                var cz = -half + (z + 0.5f) * room;
                // The last column and row get no outer wall, as the floor ends there. The extra
                // 0.2 of length lets walls meet at corners without a gap.
                if (x < n - 1 && !openEast[x, z]) settings.Obstacles.Add(new NavObstacle(new Vector3(cx + room / 2, 0.6f, cz), new Vector3(0.2f, 1.2f, room + 0.2f), 0));
                if (z < n - 1 && !openNorth[x, z]) settings.Obstacles.Add(new NavObstacle(new Vector3(cx, 0.6f, cz + room / 2), new Vector3(room + 0.2f, 1.2f, 0.2f), 0));
            }
        }
        return settings;
    }
}
