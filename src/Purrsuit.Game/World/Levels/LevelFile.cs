namespace Purrsuit.Game.World.Levels;

/// <summary>
/// One authored level as read from <c>content/levels/NAME.json</c>. Ground positions are (x, z);
/// the level lies on y = 0. Optional lists are empty, optional values null, when not authored.
/// </summary>
public sealed record LevelFile(
    string Name,
    LevelTheme Theme,
    float Duration,
    IReadOnlyList<LevelRect> Floors,
    IReadOnlyList<LevelWall> Walls,
    IReadOnlyList<LevelProp> Props,
    IReadOnlyList<LevelDoor> Doors,
    IReadOnlyList<LevelUnit> Units,
    IReadOnlyList<System.Numerics.Vector2> Coins,
    IReadOnlyList<LevelPickup> PowerUps,
    IReadOnlyList<LevelPortal> Portals,
    IReadOnlyList<LevelSkinPickup> SkinPickups,
    LevelRect? StarArea,
    LevelCamera? Camera,
    IReadOnlyDictionary<string, string> Palette)
{
    public const int MinUnits = 4;
    public const int MaxUnits = 8;
    public const int MinCoins = 5;
    public const int MaxCoins = 15;

    public static readonly string[] PropKinds = ["crate", "sofa", "bed", "plant"];
    public static readonly string[] PowerUpKinds = ["invisibility", "speed", "spotter", "sight"];
    public static readonly string[] PaletteKeys = ["background"];
}
