using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// What one level is made from: a grid of rooms (optionally with corridors between the rows),
/// how many extra doors beyond the ones every room needs (more make it less of a maze), and what
/// stands in it.
/// </summary>
public sealed record LevelRecipe(
    string Name,
    LevelTheme Theme,
    int Columns,
    int Rows,
    float RoomWidth,
    float RoomDepth,
    bool Corridors,
    int ExtraDoors,
    int Units,
    int Coins,
    int Seed,
    int PowerUps = 0,
    int Portals = 0,
    int SkinPickups = 0,
    bool StarArea = false);
