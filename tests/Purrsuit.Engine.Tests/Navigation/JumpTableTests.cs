/*
 * Checks NavJumpTable against a slow reference. The test scatters obstacles on a floor, builds its
 * grid, and compares each stored run with WalkStraight or WalkDiagonal, which find the same result
 * one cell at a time. Both sides use one encoding: a value of 0 or more is the number of steps to
 * a cell where a search must stop, and a negative value is the complement of the steps possible
 * before a blocked cell.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Engine.Tests.Navigation;

public sealed class JumpTableTests
{
    /// <summary>
    /// Every run the table stores, from every walkable cell in all eight directions, against the
    /// same run walked cell by cell. The big sparse floors have runs far longer than one table
    /// entry holds.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 40)]
    [InlineData(80f, 40f, 6)]
    [InlineData(40f, 80f, 6)]
    public void Every_stored_run_ends_where_walking_it_ends(float sizeX, float sizeZ, int obstacles)
    {
        // The fixed seed repeats the same obstacles on each run, so a failing cell can be looked
        // at again.
        var random = new Random(5);
        var settings = Levels.Room(sizeX, sizeZ);
        settings.AgentRadius = 0.2f;
        for (var i = 0; i < obstacles; i++)
        {
            var center = new Vector3((random.NextSingle() - 0.5f) * sizeX, 0.5f, (random.NextSingle() - 0.5f) * sizeZ);
            settings.Obstacles.Add(new NavObstacle(center, new Vector3(0.2f + random.NextSingle() * 4, 1, 0.2f + random.NextSingle() * 2), random.Next(180)));
        }
        var mesh = NavMeshBuilder.Build(settings);
        var table = new NavJumpTable(mesh.Open, mesh.Stride);
        var longest = 0;
        for (var n = 0; n < mesh.Open.Length; n++)
        {
            if (!mesh.Open[n]) continue;
            for (var b = -1; b <= 1; b++)
            {
                for (var a = -1; a <= 1; a++)
                {
                    if (a == 0 && b == 0) continue;
                    // In a straight run a or b is 0, so a + b × stride is the index step for one
                    // cell; side is the index step across the run.
                    var walked = a != 0 && b != 0 ? WalkDiagonal(mesh, n, a, b) : WalkStraight(mesh, n, a + b * mesh.Stride, b != 0 ? 1 : mesh.Stride);
                    Assert.True(walked == table.Steps(n, a, b), "from cell " + n + " by (" + a + ", " + b + ")");
                    // Undoes the complement for blocked runs: -4 stands for 3 steps, and -1 for a
                    // run blocked at once.
                    longest = Math.Max(longest, walked >= 0 ? walked : ~walked);
                }
            }
        }
        // The 20 × 20 floor is exempt; the two larger ones must contain a run of over 200 steps,
        // or they would not test long runs at all.
        Assert.True(sizeX < 40 || longest > 200, "the longest run is " + longest + " steps");
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both ends.
    /// </summary>
    private static bool Open(NavMeshData mesh, int i) => (uint)i < (uint)mesh.Open.Length && mesh.Open[i];

    private static int WalkStraight(NavMeshData mesh, int n, int d, int side)
    {
        for (var k = 1; ; k++)
        {
            var m = n + k * d;
            if (!Open(mesh, m)) return ~(k - 1);
            // A stop is forced where a cell beside the run is open but the one behind it is
            // closed: an obstacle has just ended there, and a path may need to turn round it.
            var forced = (Open(mesh, m + side) && !Open(mesh, m + side - d)) || (Open(mesh, m - side) && !Open(mesh, m - side - d));
            if (forced) return k;
        }
    }

    private static int WalkDiagonal(NavMeshData mesh, int n, int a, int b)
    {
        var dz = b * mesh.Stride;
        for (var k = 1; ; k++)
        {
            var from = n + (k - 1) * (a + dz);
            // A diagonal step needs both cells it passes between as well as its target, so a run
            // never cuts a corner.
            if (!Open(mesh, from + a) || !Open(mesh, from + dz) || !Open(mesh, from + a + dz)) return ~(k - 1);
            var m = from + a + dz;
            // The diagonal also stops where a straight run along either of its two axes would
            // reach a forced stop, since a path may turn off there.
            if (WalkStraight(mesh, m, a, mesh.Stride) >= 0 || WalkStraight(mesh, m, dz, 1) >= 0) return k;
        }
    }
}
