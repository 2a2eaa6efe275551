/*
 * Pins down complete path searches on two fixed levels, corner by corner. Each row names a level,
 * a start and a goal, and the single test builds that level's mesh, runs FindPath and compares
 * status and corners with the recorded ones without any tolerance. A change to the search order,
 * the tie-breaking, the straightening or the way ends are moved onto the floor therefore shows up
 * here, even if path lengths stay the same.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Engine.Tests.Navigation;

/// <summary>
/// Exact corners of known searches. Seeded runs of the game repeat only while every search gives
/// the same corners, so a faster search must find these to the last bit: not merely paths of the
/// same length, but the same choice among equally short ones and the same straightening.
/// </summary>
public sealed class PathCornerTests
{
    /// <summary>
    /// Columns are the description, level, start, goal, status and corners, with points given as x
    /// and z. An end on walkable ground is kept as it is, while one that has to be moved stops
    /// 0.00025 inside the edge of a walkable cell. The row along one floor edge shows both: the
    /// start at -11.5 stays, but the goal at 11.5 becomes 11.49975. A Partial row ends at a
    /// reachable point near the goal, not at the goal.
    /// </summary>
    public static TheoryData<string, string, Vector2, Vector2, NavMeshPathStatus, Vector2[]> Cases => new()
    {
        { "across every wall, south-west to north-east", "zigzag", V(-11f, -5f), V(11f, 5f), NavMeshPathStatus.Complete,
            [V(-11f, -5f), V(-8.875f, 2.375f), V(-8.625f, 2.625f), V(-7.375f, 2.625f), V(-4.625f, -2.625f), V(-3.375f, -2.625f), V(-3.125f, -2.375f), V(-3.125f, -0.375f), V(-0.625f, 2.625f), V(0.625f, 2.625f), V(3.375f, -2.625f), V(4.625f, -2.625f), V(7.375f, 2.625f), V(11f, 5f)] },
        { "across every wall, north-west to south-east", "zigzag", V(-11f, 5f), V(11f, -5f), NavMeshPathStatus.Complete,
            [V(-11f, 5f), V(-7.375f, 2.625f), V(-4.625f, -2.625f), V(-3.375f, -2.625f), V(-3.125f, -2.375f), V(-3.125f, -0.375f), V(-0.625f, 2.625f), V(0.625f, 2.625f), V(3.375f, -2.625f), V(4.625f, -2.625f), V(7.375f, 2.625f), V(8.625f, 2.625f), V(11.125f, 0.125f), V(11f, -5f)] },
        { "straight down one column past the crate", "zigzag", V(-3f, 4f), V(-3f, -5f), NavMeshPathStatus.Complete,
            [V(-3f, 4f), V(-3.125f, -2.375f), V(-3f, -5f)] },
        { "along one row, both ends on the floor's edge", "zigzag", V(-11.5f, 0f), V(11.5f, 0f), NavMeshPathStatus.Complete,
            [V(-11.5f, 0f), V(-8.875f, 2.625f), V(-7.375f, 2.625f), V(-4.625f, -2.625f), V(-3.375f, -2.625f), V(-3.125f, -2.375f), V(-3.125f, -0.375f), V(-0.625f, 2.625f), V(0.625f, 2.625f), V(3.375f, -2.625f), V(4.625f, -2.625f), V(7.375f, 2.625f), V(8.625f, 2.625f), V(11.49975f, -0.00025f)] },
        { "a start far off the floor", "zigzag", V(-20f, 20f), V(6f, -1f), NavMeshPathStatus.Complete,
            [V(-11.49975f, 5.49975f), V(-7.375f, 2.625f), V(-4.625f, -2.625f), V(-3.375f, -2.625f), V(-3.125f, -2.375f), V(-3.125f, -0.375f), V(-0.625f, 2.625f), V(0.625f, 2.625f), V(3.375f, -2.625f), V(4.625f, -2.625f), V(6f, -1f)] },
        { "a start inside the crate", "zigzag", V(-2f, -1f), V(9f, 4f), NavMeshPathStatus.Complete,
            [V(-1.49975f, -0.49975f), V(-0.875f, 2.375f), V(-0.625f, 2.625f), V(0.625f, 2.625f), V(3.375f, -2.625f), V(4.625f, -2.625f), V(7.375f, 2.625f), V(9f, 4f)] },
        { "start and goal in one cell", "zigzag", V(5f, 3f), V(5.1f, 3.05f), NavMeshPathStatus.Complete,
            [V(5f, 3f), V(5.1f, 3.05f)] },
        { "a goal in the sealed room", "sealed", V(-9f, -4f), V(5f, 0.5f), NavMeshPathStatus.Partial,
            [V(-9f, -4f), V(-2.125f, 2.875f), V(4.99975f, 2.75025f)] },
        { "out of the sealed room", "sealed", V(5f, 1f), V(-9f, 4f), NavMeshPathStatus.Partial,
            [V(5f, 1f), V(3.75025f, 1.24975f)] },
        { "corner to corner past the sealed room", "sealed", V(-9f, 4f), V(9f, -4f), NavMeshPathStatus.Complete,
            [V(-9f, 4f), V(-1.875f, -2.875f), V(9f, -4f)] },
        { "both ends inside the sealed room's walls", "sealed", V(3f, 3f), V(3f, -3f), NavMeshPathStatus.Complete,
            [V(3f, 3f), V(2.125f, 2.375f), V(2.125f, -2.375f), V(2.625f, -2.875f), V(3f, -3f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_search_gives_exactly_the_known_corners(string what, string level, Vector2 from, Vector2 to, NavMeshPathStatus status, Vector2[] corners)
    {
        // Any name other than "zigzag" builds the sealed level, so a new level needs a branch here
        // as well as its rows.
        var mesh = NavMeshBuilder.Build(level == "zigzag" ? Levels.ZigZag() : Levels.SealedRoom());
        var path = new NavMeshPath();

        // FindPath returns true for a partial path too, which is why the status is checked
        // separately below.
        Assert.True(mesh.FindPath(new Vector3(from.X, 0, from.Y), new Vector3(to.X, 0, to.Y), path), what);

        Assert.Equal(status, path.Status);
        // Vector2 equality compares floats exactly, so a difference in the last bit fails. Height
        // is dropped, as the rows hold none.
        Assert.Equal(corners, path.Corners.ToArray().Select(c => new Vector2(c.X, c.Z)).ToArray());
    }

    /// <summary>
    /// The Vector2's Y carries the world's z; the test puts it back in place when it calls
    /// FindPath.
    /// </summary>
    private static Vector2 V(float x, float z) => new(x, z);
}
