/*
 * Holds the recipes that LevelFolder.Write turns into files, the single-player array first and
 * then the versus one. A recipe's name becomes its file name, so names must differ across both
 * arrays, and array order becomes manifest order. If one recipe has no valid attempt the run stops
 * there, before the manifest is written, so run the generator after changing any number.
 */
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>The shipped levels in play order: small and open first, larger and more maze-like later.</summary>
public static class Recipes
{
    /// <summary>
    /// The positional values are columns, rows, room width, room depth, corridors, extra doors,
    /// units, coins and seed: CosyFlat is 2 by 2 rooms of 10 by 8.5, without corridors, with 1
    /// extra door, 8 units, 5 coins and seed 81.
    /// </summary>
    public static readonly LevelRecipe[] SinglePlayer =
    [
        new("CosyFlat", LevelTheme.Wood, 2, 2, 10f, 8.5f, false, 1, 8, 5, 81),
        new("BackGarden", LevelTheme.Grass, 3, 2, 8f, 7f, false, 2, 8, 6, 112, PowerUps: 1),
        new("CornerShop", LevelTheme.Tiles, 4, 2, 5.5f, 5.5f, false, 2, 8, 7, 13, PowerUps: 1),
        new("SmallOffice", LevelTheme.Carpet, 3, 2, 7.5f, 6.5f, false, 2, 8, 7, 344, PowerUps: 1),
        new("FamilyHouse", LevelTheme.Wood, 3, 2, 7f, 6.5f, true, 3, 8, 8, 15, PowerUps: 1, SkinPickups: 1),
        new("HedgeGarden", LevelTheme.Grass, 3, 3, 6f, 5.5f, true, 4, 8, 9, 316, PowerUps: 2),
        new("Supermarket", LevelTheme.Tiles, 3, 2, 7f, 6f, true, 4, 8, 9, 17, PowerUps: 2),
        new("OpenPlanOffice", LevelTheme.Carpet, 3, 3, 6f, 5.5f, true, 4, 8, 10, 28, PowerUps: 2, Portals: 1),
        new("TownHouse", LevelTheme.Wood, 4, 2, 5.5f, 5.5f, true, 3, 8, 10, 119, PowerUps: 2, SkinPickups: 1),
        new("RoseMaze", LevelTheme.Grass, 4, 3, 5.5f, 5.5f, false, 2, 8, 11, 20, PowerUps: 2, Portals: 1),
        new("DepartmentStore", LevelTheme.Tiles, 4, 3, 6f, 5.5f, true, 1, 8, 12, 21, PowerUps: 2, Portals: 1),
        new("CallCentre", LevelTheme.Carpet, 4, 3, 6f, 5.5f, true, 0, 8, 12, 332, PowerUps: 3, Portals: 1),
        new("Mansion", LevelTheme.Wood, 4, 3, 5.5f, 5.5f, true, 1, 8, 13, 123, PowerUps: 3, Portals: 1, SkinPickups: 1),
        new("BotanicMaze", LevelTheme.Grass, 5, 4, 5f, 5f, false, 3, 7, 14, 154, PowerUps: 3, Portals: 2),
        new("HeadOffice", LevelTheme.Carpet, 5, 4, 5.5f, 5f, false, 1, 8, 15, 25, PowerUps: 3, Portals: 2),
    ];

    /// <summary>
    /// Each of these sets StarArea, which makes the assembler centre a 3 by 2 rectangle in the
    /// middle room of the list.
    /// </summary>
    public static readonly LevelRecipe[] Versus =
    [
        new("VersusLoft", LevelTheme.Wood, 3, 3, 6f, 5.5f, false, 3, 8, 12, 31, PowerUps: 2, StarArea: true),
        new("VersusPark", LevelTheme.Grass, 4, 3, 6f, 5.5f, false, 3, 8, 14, 32, PowerUps: 2, Portals: 1, StarArea: true),
        new("VersusMall", LevelTheme.Tiles, 4, 2, 6.5f, 6f, true, 2, 8, 15, 33, PowerUps: 3, Portals: 1, StarArea: true),
    ];
}
