/*
 * A single Random, seeded from the recipe and the attempt number, passes through layout,
 * furnishing and spawning in turn, so adding or reordering draws changes everything picked after
 * them. Shell makes a level without spawns, which the Spawner needs for its navigation and
 * blockers, and Assemble copies it with the picked items filled in. When the Spawner finds no room
 * it throws InvalidOperationException, which LevelFolder catches before trying the next attempt.
 */
using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>Turns a recipe into a whole level: shell, furniture, then spawns, coins and pickups on reachable ground.</summary>
public static class LevelAssembler
{
    private static readonly Dictionary<LevelTheme, string> Background = new()
    {
        [LevelTheme.Wood] = "#FBE9D7",
        [LevelTheme.Grass] = "#BFE6F5",
        [LevelTheme.Carpet] = "#E3EAF0",
        [LevelTheme.Tiles] = "#F3E5F5",
    };

    public static LevelFile Assemble(LevelRecipe recipe, int attempt)
    {
        // Seed 81 on attempt 2 gives 81002, so recipes with different seeds get different numbers
        // while attempts stay below 1000.
        var random = new Random(recipe.Seed * 1000 + attempt);
        var layout = LayoutBuilder.Build(recipe, random);
        var props = Furnisher.Furnish(recipe, layout, random);
        var shell = Shell(recipe, layout, props);
        var spawner = new Spawner(shell, layout, random);
        // Units go first: the first point to pass the Spawner's ground checks becomes the start of
        // its later path checks.
        var units = spawner.Units(recipe.Units);
        var coins = spawner.Points(recipe.Coins, 1.4f);
        var powerUps = new List<LevelPickup>();
        foreach (var p in spawner.Points(recipe.PowerUps, 3f)) powerUps.Add(new LevelPickup(LevelFile.PowerUpKinds[random.Next(LevelFile.PowerUpKinds.Length)], p));
        var portals = new List<LevelPortal>();
        for (var i = 0; i < recipe.Portals; i++)
        {
            var ends = spawner.FarPair();
            portals.Add(new LevelPortal(ends.A, ends.B));
        }
        var skins = new List<LevelSkinPickup>();
        foreach (var p in spawner.Points(recipe.SkinPickups, 3f)) skins.Add(new LevelSkinPickup(1 + random.Next(7), p));
        LevelRect? star = null;
        if (recipe.StarArea)
        {
            // Integer division takes the middle of the list, so nine rooms give index 4.
            var middle = layout.Rooms[layout.Rooms.Count / 2];
            star = new LevelRect(middle.CenterX - 1.5f, middle.CenterZ - 1f, middle.CenterX + 1.5f, middle.CenterZ + 1f);
        }
        var large = layout.Bounds.Width * layout.Bounds.Depth > 500;
        var camera = new LevelCamera(large ? new Vector3(0, 16, -11.5f) : new Vector3(0, 14, -10), 60);
        return shell with
        {
            Units = units,
            Coins = coins,
            PowerUps = powerUps,
            Portals = portals,
            SkinPickups = skins,
            StarArea = star,
            Camera = camera,
            Palette = new Dictionary<string, string> { ["background"] = Background[recipe.Theme] },
        };
    }

    public static LevelFile Shell(LevelRecipe recipe, Layout layout, List<LevelProp> props) =>
        new(recipe.Name, recipe.Theme, 30f, layout.Floors, layout.Walls, props, layout.Doors, [], [], [], [], [], null, null, new Dictionary<string, string>());
}
