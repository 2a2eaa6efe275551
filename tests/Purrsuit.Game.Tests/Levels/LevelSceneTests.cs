/*
 * Checks levels beyond the parser: as a scene opened over the gameplay scene, and as files loaded
 * by name. The scene test loads the same level file as data and uses it as the yardstick for the
 * built LevelView, the spawns, the navigation grid and the colliders. The error tests put a faulty
 * file in a temporary content folder, start a host on it and read the ContentException that Load
 * throws.
 */
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.Tests.Levels;

public sealed class LevelSceneTests
{
    [Theory]
    [InlineData("CosyFlat")]
    [InlineData("HeadOffice")]
    [InlineData("VersusMall")]
    public void A_level_scene_has_its_root_first_its_named_spawns_colliders_and_a_navigation_grid(string name)
    {
        using var gameplay = GameplaySceneFixture.OnShippedLevels();
        var level = LevelFileLoader.Load(name);

        // Opened as a level author's preview: loaded on top of the gameplay scene, as a round loads it.
        LevelPreview.SceneName = name;
        // The preview name has to be set before this call, since starting is what opens the level
        // on top of the menu.
        gameplay.StartInMenu();

        var scene = SceneManager.GetSceneByName(name)!;
        Assert.Equal(name, scene.GetRootAt(0).Name);
        var view = scene.GetRootAt(0).GetComponent<LevelView>()!;
        Assert.Same(view, LevelView.Instance);
        Assert.Equal(level.Units.Count, view.Units.Length);
        Assert.Equal(level.Coins.Count, view.Coins.Length);
        Assert.Equal(level.Doors.Count, view.Doors.Length);
        Assert.IsType<GameMenuState>(gameplay.States.Current);
        Assert.True(NavMesh.Active!.WalkableCellCount > 0);
        Assert.NotEmpty(NavMesh.CalculateTriangulation().Vertices);
        var unit0 = view.Units[0].Transform.Position;
        var path = new NavMeshPath();
        for (var i = 0; i < level.Units.Count; i++)
        {
            // Spawns are found by name, the prefix followed by the unit's index, so the names must
            // run from 0 without gaps.
            var spawn = GameObject.Find(LevelSceneBuilder.UnitPrefix + i);
            Assert.NotNull(spawn);
            Assert.Equal(level.Units[i].At.X, spawn.Transform.Position.X, 3);
            // A level position is flat: its Y is the world's Z.
            Assert.Equal(level.Units[i].At.Y, spawn.Transform.Position.Z, 3);
            Assert.True(NavMesh.CalculatePath(unit0, spawn.Transform.Position, path));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
        // One past the last index must find nothing, which rules out surplus spawns.
        Assert.Null(GameObject.Find(LevelSceneBuilder.UnitPrefix + level.Units.Count));
        // Walls and furniture block a line cast straight across the level's outer wall.
        var wall = level.Walls[^4];
        // The line runs one unit either side of the wall's middle along Z, so a wall at z = 4 is
        // crossed from 3 to 5. This only works while the fourth wall from the end runs along X.
        var middle = (wall.From + wall.To) * 0.5f;
        Assert.True(Physics.Linecast(new(middle.X, 0.5f, middle.Y - 1), new(middle.X, 0.5f, middle.Y + 1)));
    }

    [Fact]
    public void A_level_file_that_is_missing_or_names_another_level_is_a_content_error()
    {
        // The file is stored as "Renamed" but its name member still says "Test", which is the
        // mismatch reported at $.name.
        using var content = new TempContent().With(LevelFileLoader.AssetName("Renamed"), LevelJsonFixture.Level());
        using var game = new GameHost(content: content.Folder);

        var missing = Assert.Throws<ContentException>(() => LevelFileLoader.Load("Nowhere"));
        var renamed = Assert.Throws<ContentException>(() => LevelFileLoader.Load("Renamed"));

        Assert.Equal(content.Folder.PathOf("levels/Nowhere"), missing.FilePath);
        Assert.Equal("$.name", renamed.JsonPath);
    }

    [Fact]
    public void An_unplayable_level_file_fails_to_load_listing_every_problem()
    {
        var json = LevelJsonFixture.Level(units: """[{ "at": [-3, 0] }]""", coins: "[[9, 9]]");
        using var content = new TempContent().With(LevelFileLoader.AssetName("Test"), json);
        using var game = new GameHost(content: content.Folder);

        var e = Assert.Throws<ContentException>(() => LevelFileLoader.Load("Test"));

        // The exception carries the path of the first problem only; the others are found in its
        // message.
        Assert.Equal("$.units", e.JsonPath);
        Assert.Contains("4 to 8 units", e.Message);
        Assert.Contains("5 to 15 coins", e.Message);
        Assert.Contains("$.coins[0]", e.Message);
    }
}
