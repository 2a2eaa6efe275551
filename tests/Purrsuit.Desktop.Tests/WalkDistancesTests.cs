using System.Numerics;
using Purrsuit.Desktop.Bot;
using Purrsuit.Engine.Navigation;

namespace Purrsuit.Desktop.Tests;

/// <summary>The bot's walking distances over a navigation grid: around walls, never through them.</summary>
public sealed class WalkDistancesTests
{
    // A 20 × 10 room split by a wall at x = 0 that leaves a gap at the top (z 3..5), and a closed
    // box (x 5..8, z −4..−1) that nothing outside can walk into.
    private static NavMeshData Level()
    {
        var settings = new NavBuildSettings { AgentRadius = 0.4f };
        settings.Floors.Add(NavRect.FromCenter(0, 0, 20, 10));
        settings.Obstacles.Add(new NavObstacle(new Vector3(0, 0.6f, -1), new Vector3(0.2f, 1.2f, 8), 0));
        foreach (var (x, z, sx, sz) in new[] { (6.5f, -4f, 3.2f, 0.2f), (6.5f, -1f, 3.2f, 0.2f), (5f, -2.5f, 0.2f, 3.2f), (8f, -2.5f, 0.2f, 3.2f) })
            settings.Obstacles.Add(new NavObstacle(new Vector3(x, 0.6f, z), new Vector3(sx, 1.2f, sz), 0));
        return NavMeshBuilder.Build(settings);
    }

    [Fact]
    public void Across_a_wall_the_walk_goes_round_it_and_matches_the_path_a_search_finds()
    {
        var mesh = Level();
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(-3, 0, 0);
        var beyond = new Vector3(3, 0, 0);
        var walk = new WalkDistances();

        walk.From(mesh, from);

        // Open floor: as the crow flies, within a cell.
        Assert.InRange(walk.To(to), 2f - 0.25f, 2f + 0.25f);
        var path = new NavMeshPath();
        Assert.True(mesh.FindPath(from, beyond, path));
        // Round the wall's end: far more than the 8 straight through it, close to the searched path
        // (grid steps run a little longer than a straightened path).
        Assert.InRange(walk.To(beyond), path.Length - 0.25f, path.Length * 1.1f);
    }

    [Fact]
    public void A_sealed_room_and_off_the_floor_are_out_of_reach()
    {
        var walk = new WalkDistances();
        walk.From(Level(), new Vector3(-5, 0, 0));

        Assert.Equal(float.PositiveInfinity, walk.To(new Vector3(6.5f, 0, -2.5f)));
        Assert.Equal(float.PositiveInfinity, walk.To(new Vector3(30, 0, 0)));
    }
}
