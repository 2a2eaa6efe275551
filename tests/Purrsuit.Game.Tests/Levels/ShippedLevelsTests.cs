/*
 * Holds the levels that ship with the game to the manifest and to the rules of play. The manifest
 * is read from the content folder beside the program and supplies the names for the per-level
 * theories, so a newly listed level is tested without a change here. Tests that load levels by
 * name create a GameHost first. Some checks look at the set as a whole, others at one level's
 * navigation grid or at the colliders of its built scene.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.Tests.Levels;

public sealed class ShippedLevelsTests
{
    private static readonly ContentFolder Content = ContentFolder.BesideProgram();

    private static LevelManifest Manifest() =>
        LevelManifest.Parse(File.ReadAllText(Content.PathOf(LevelManifest.AssetName)), Content.PathOf(LevelManifest.AssetName));

    /// <summary>
    /// Called to list the theory cases before a test body runs, so it reads the manifest directly
    /// and needs no host.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var manifest = Manifest();
        var data = new TheoryData<string>();
        foreach (var name in manifest.SinglePlayerLevels.Concat(manifest.MultiPlayerLevels)) data.Add(name);
        return data;
    }

    [Fact]
    public void The_manifest_names_exactly_the_shipped_level_files_with_enough_of_each_kind()
    {
        var manifest = Manifest();
        var files = Directory.GetFiles(Path.Combine(Content.Root, "levels"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Where(n => n != "manifest").Order();

        // Both sides are sorted, so order is ignored here, but a missing file, an unlisted file or
        // a name listed twice fails.
        Assert.Equal(files, manifest.SinglePlayerLevels.Concat(manifest.MultiPlayerLevels).Order());
        Assert.True(manifest.SinglePlayerLevels.Count >= 15);
        Assert.True(manifest.MultiPlayerLevels.Count >= 3);
    }

    [Fact]
    public void Every_manifest_level_is_in_the_build_list_after_splash_and_gameplay_in_manifest_order()
    {
        var manifest = Manifest();
        var scenes = BuildList.Create(Content).Select(s => s.Name).ToList();

        // Nothing is sorted here: the two fixed scenes, the single-player levels and the
        // multiplayer levels must follow each other exactly in this order.
        Assert.Equal([SceneNames.Splash, SceneNames.Gameplay, .. manifest.SinglePlayerLevels, .. manifest.MultiPlayerLevels], scenes);
    }

    [Fact]
    public void Every_theme_is_used_and_later_levels_are_larger()
    {
        var manifest = Manifest();
        using var host = new GameHost();
        var levels = manifest.SinglePlayerLevels.Select(LevelFileLoader.Load).ToList();
        // Adds up the floor rectangles, so a 10 by 8 room counts 80 and overlapping floors count
        // twice.
        static float Area(LevelFile l) => l.Floors.Sum(f => f.Width * f.Depth);

        Assert.Equal(Enum.GetValues<LevelTheme>().Order(), levels.Select(l => l.Theme).Distinct().Order());
        Assert.True(Area(levels[^1]) > 1.5f * Area(levels[0]));
        // Compares the averages of the first five levels and of those from the eleventh on, so
        // single levels may break the trend. With ten levels or fewer the second average would
        // throw, as it would have nothing to average.
        Assert.True(levels.Take(5).Average(Area) < levels.Skip(10).Average(Area));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_level_loads_and_all_its_walkable_floor_is_reachable_from_unit_0(string name)
    {
        using var host = new GameHost();

        var level = LevelFileLoader.Load(name);
        // The grid is built once and used for the paths, the validator and the cell scan below.
        var navigation = LevelNavigation.Build(level);

        Assert.Equal(name, level.Name);
        Assert.InRange(level.Units.Count, LevelFile.MinUnits, LevelFile.MaxUnits);
        Assert.InRange(level.Coins.Count, LevelFile.MinCoins, LevelFile.MaxCoins);
        Assert.NotEmpty(level.Doors);
        Assert.True(navigation.Triangulation.Vertices.Count > 0);
        var path = new NavMeshPath();
        foreach (var unit in level.Units.Skip(1))
        {
            Assert.True(navigation.FindPath(new(level.Units[0].At.X, 0, level.Units[0].At.Y), new(unit.At.X, 0, unit.At.Y), path));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
        Assert.Empty(LevelValidator.Validate(level, navigation));
        // A pocket of floor walled in by furniture is a point a patrol can pick and never reach.
        var start = new Vector3(level.Units[0].At.X, 0, level.Units[0].At.Y);
        // The validator is asked about units and coins; this scan goes on to visit each cell of
        // the grid and collects the walkable ones with no connection to unit 0.
        var cutOff = new List<Vector3>();
        for (var z = 0; z < navigation.Depth; z++)
        {
            for (var x = 0; x < navigation.Width; x++)
            {
                if (navigation.IsWalkableCell(x, z) && !navigation.AreConnected(start, navigation.CellCenter(x, z))) cutOff.Add(navigation.CellCenter(x, z));
            }
        }
        // The message is put together even when the test passes, so the first cell is only read if
        // there is one.
        Assert.True(cutOff.Count == 0, cutOff.Count + " walkable cells cannot be reached, the first at " + (cutOff.Count > 0 ? cutOff[0] : default));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_closed_door_line_is_clear_so_the_door_feels_the_units_walking_through(string name)
    {
        using var host = new GameHost();
        var root = LevelSceneBuilder.Build(LevelFileLoader.Load(name));
        host.Step();

        foreach (var door in root.GetComponent<LevelView>()!.Doors)
        {
            // The line runs the width of the door's box through its centre: a box 1.6 wide gives
            // ends 0.8 to either side, turned into world positions by the door's transform.
            var half = new Vector3(door._box.Size.X * 0.5f, 0, 0);
            var a = door.Transform.TransformPoint(door._box.Center - half);
            var b = door.Transform.TransformPoint(door._box.Center + half);
            // Cast from both ends, and a hit either way fails. Triggers are ignored, so only solid
            // colliders count.
            Assert.False(Physics.Linecast(a, b, out var hit, LayerUtils.GetDoorsLayerMask(), QueryTriggerInteraction.Ignore), door.Transform.Position + " hits " + hit.Collider);
            Assert.False(Physics.Linecast(b, a, out hit, LayerUtils.GetDoorsLayerMask(), QueryTriggerInteraction.Ignore), door.Transform.Position + " hits " + hit.Collider);
        }
    }
}
