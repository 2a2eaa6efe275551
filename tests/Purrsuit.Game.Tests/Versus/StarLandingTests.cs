/*
 * Fires star bursts right beside the walls of the versus levels and examines where the stars land.
 * `SpotsBesideWalls` derives the burst points from the level file, and the spawner in the built
 * scene records its landings in `spawnedCoinPositions`. The first test demands a good landing for
 * all of them. The second repeats the bursts with `ground` removed and expects a bad one, which
 * shows that the chosen spots really put the rule to the test.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.Tests.Versus;

/// <summary>Where the stars of a burst come down: on floor the cats can walk to, however close to a wall the burst starts.</summary>
public sealed class StarLandingTests
{
    // Where a caught cat stands pressed against a wall: beside the middle and both ends of every wall.
    private const float BesideWall = 0.4f;

    public static TheoryData<string> VersusLevels => ["VersusLoft", "VersusPark", "VersusMall"];

    [Theory]
    [MemberData(nameof(VersusLevels))]
    public void Stars_burst_beside_a_wall_land_on_reachable_floor_clear_of_walls_and_furniture(string name)
    {
        using var host = new GameHost();
        var level = LevelFileLoader.Load(name);
        var root = LevelSceneBuilder.Build(level);
        host.Step();
        var spawner = root.GetComponentInChildren<StarSpawn_Manager>()!;
        var view = root.GetComponent<LevelView>()!;
        var spots = SpotsBesideWalls(level);
        // Guards against an empty pass: with no spots there would be no landings, and the loop
        // below would check nothing.
        Assert.True(spots.Count > 20, name + " has too few wall spots to be a test");

        foreach (var spot in spots) spawner.SpawnObjects_specific(spot);

        // Level files hold flat positions, so their Y becomes Z in the scene. The walk starts from
        // the first unit's place at floor height.
        var start = new Vector3(level.Units[0].At.X, 0, level.Units[0].At.Y);
        var path = new NavMeshPath();
        // Each burst must record its full number of stars, so a landing that is hard to place may
        // not simply be dropped.
        Assert.Equal(spots.Count * spawner.spawnCount, spawner.spawnedCoinPositions.Count);
        foreach (var p in spawner.spawnedCoinPositions)
        {
            var ground = new Vector2(p.X, p.Z);
            Assert.True(level.Floors.Any(f => f.Contains(p.X, p.Z)), p + " is off the floor of " + name);
            // The 0.15 widens the wall and furniture boxes, so a star touching their edge fails
            // too, not just one inside.
            Assert.DoesNotContain(level.Walls, w => LevelNavigation.Inside(LevelNavigation.WallBox(w), ground, 0.15f));
            Assert.DoesNotContain(level.Props, prop => LevelNavigation.Inside(LevelNavigation.PropBox(prop), ground, 0.15f));
            // The path must also be complete; one that ends short of the star would not do.
            Assert.True(view.Navigation!.FindPath(start, p, path) && path.Status == NavMeshPathStatus.Complete, p + " cannot be walked to in " + name);
            Assert.Equal(0f, p.Y);
        }
    }

    [Theory]
    [MemberData(nameof(VersusLevels))]
    public void Without_the_reachable_floor_the_same_bursts_would_put_stars_in_walls(string name)
    {
        using var host = new GameHost();
        var level = LevelFileLoader.Load(name);
        var root = LevelSceneBuilder.Build(level);
        host.Step();
        var spawner = root.GetComponentInChildren<StarSpawn_Manager>()!;
        spawner.ground = null;

        foreach (var spot in SpotsBesideWalls(level)) spawner.SpawnObjects_specific(spot);

        // One bad landing is enough. No margin is used here, so the star is truly inside a wall
        // box or off all floors.
        Assert.Contains(spawner.spawnedCoinPositions, p =>
            level.Walls.Any(w => LevelNavigation.Inside(LevelNavigation.WallBox(w), new Vector2(p.X, p.Z), 0f)) || !level.Floors.Any(f => f.Contains(p.X, p.Z)));
    }

    /// <summary>
    /// Takes points at 10, 50 and 90 percent of each wall, on both sides, which gives up to six per
    /// wall. For a wall from (0, 0) to (10, 0) the middle gives (5, 0.4) and (5, -0.4). A side
    /// without floor is skipped, as no cat could stand there. The two ends of a wall must differ,
    /// or it has no direction to normalise.
    /// </summary>
    private static List<Vector3> SpotsBesideWalls(LevelFile level)
    {
        var spots = new List<Vector3>();
        foreach (var wall in level.Walls)
        {
            var along = Vector2.Normalize(wall.To - wall.From);
            var across = new Vector2(-along.Y, along.X) * BesideWall;
            foreach (var t in (float[])[0.1f, 0.5f, 0.9f])
            {
                var at = Vector2.Lerp(wall.From, wall.To, t);
                foreach (var side in (Vector2[])[at + across, at - across])
                {
                    if (level.Floors.Any(f => f.Contains(side.X, side.Y))) spots.Add(new Vector3(side.X, 0, side.Y));
                }
            }
        }
        return spots;
    }
}
