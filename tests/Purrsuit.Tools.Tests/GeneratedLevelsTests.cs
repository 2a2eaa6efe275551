/*
 * Ties the level files beside the program to the generator's recipes and spawn rules. One test
 * regenerates the levels into a temporary folder and compares the text, so a change to a recipe
 * must come with regenerated files. The others measure walks on each shipped level's own
 * navigation and check the cone rule by itself. In a level's unit list, index 0 is the seeker, 1
 * the player and the rest hiders.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.World.Levels;
using Purrsuit.Tools.LevelGenerator;

namespace Purrsuit.Tools.Tests;

/// <summary>The shipped levels are the generator's, and their spawns keep the seeker away from the cats it hunts.</summary>
public sealed class GeneratedLevelsTests
{
    private static readonly string Shipped = Path.Combine(ContentFolder.BesideProgram().Root, "levels");

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in Recipes.SinglePlayer.Concat(Recipes.Versus)) data.Add(recipe.Name);
        return data;
    }

    [Fact]
    public void The_generator_writes_exactly_the_shipped_level_files()
    {
        var folder = Directory.CreateTempSubdirectory("purrsuit-levels-");
        try
        {
            var problems = new StringWriter();
            // The problems written by the generator become the failure message.
            Assert.True(LevelFolder.Write(folder.FullName, TextWriter.Null, problems), problems.ToString());
            foreach (var file in Directory.GetFiles(folder.FullName))
                Assert.True(File.ReadAllText(file) == File.ReadAllText(Path.Combine(Shipped, Path.GetFileName(file))), Path.GetFileName(file) + " differs from what the generator writes");
            // The loop only looks at files the generator wrote; the count also catches a shipped
            // level that no recipe makes any more.
            Assert.Equal(Directory.GetFiles(Shipped, "*.json").Length, Directory.GetFiles(folder.FullName).Length);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_cat_starts_the_set_walk_from_the_seeker_farther_from_the_origin_and_the_player_out_of_its_first_cone(string name)
    {
        var file = Path.Combine(Shipped, name + ".json");
        var level = LevelFileLoader.Parse(File.ReadAllText(file), file);
        var navigation = LevelNavigation.Build(level);
        var seeker = level.Units[0];
        // One path object is reused and refilled by each FindPath call.
        var path = new NavMeshPath();

        for (var i = 1; i < level.Units.Count; i++)
        {
            var at = level.Units[i].At;
            // Spawns are 2D ground points, so their Y becomes the world's z.
            Assert.True(navigation.FindPath(new Vector3(seeker.At.X, 0, seeker.At.Y), new Vector3(at.X, 0, at.Y), path));
            // A path that stops short of the cat would still have a length, which says nothing
            // about the real walk.
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            // The player has a minimum walk of its own, apart from the one for the other hiders.
            var least = i == 1 ? SpawnRules.SeekerToPlayerWalk : SpawnRules.SeekerToHiderWalk;
            Assert.True(path.Length >= least, "unit " + i + " starts " + path.Length + " m on foot from the seeker, under " + least);
            // The game makes the unit nearest the origin its seeker; any other would start where the walk was never measured.
            Assert.True(at.Length() > seeker.At.Length(), "unit " + i + " starts nearer the origin than the seeker's spawn");
        }
        Assert.False(SpawnRules.InFirstCone(seeker.At, seeker.Yaw, level.Units[1].At));
    }

    /// <summary>
    /// Yaw 0 looks along +z, 90 along +x and 270 along -x, so the point (3, 0.5) is outside at yaw
    /// 0 but inside at 90. The point 7 ahead is in line but out of reach.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 3f, true)]
    [InlineData(0, 0f, 7f, false)]
    [InlineData(0, 0f, -2f, false)]
    [InlineData(0, 3f, 0.5f, false)]
    [InlineData(90, 3f, 0.5f, true)]
    [InlineData(180, 0f, -3f, true)]
    [InlineData(270, -3f, 0.5f, true)]
    public void The_first_cone_runs_along_the_spawn_yaw_and_facing_away_keeps_a_target_out_of_it(int yaw, float x, float z, bool inside)
    {
        var target = new Vector2(x, z);
        Assert.Equal(inside, SpawnRules.InFirstCone(Vector2.Zero, yaw, target));
        // Holds for every row, whatever the given yaw: turning the seeker by FacingAway must take
        // the target out of its cone.
        Assert.False(SpawnRules.InFirstCone(Vector2.Zero, SpawnRules.FacingAway(Vector2.Zero, target), target));
    }
}
