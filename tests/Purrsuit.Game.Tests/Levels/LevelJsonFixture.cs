namespace Purrsuit.Game.Tests.Levels;

/// <summary>
/// A small valid level to break one member at a time: one 10 × 8 room with a wall splitting it
/// (a 2-wide opening at its top), a crate, four units and five coins.
/// </summary>
internal static class LevelJsonFixture
{
    public const string FilePath = "/content/levels/Test.json";

    public const string Floors = """[{ "min": [-5, -4], "max": [5, 4] }]""";
    public const string Walls = """[{ "from": [0, -4], "to": [0, 2] }]""";
    public const string Props = """[{ "kind": "crate", "at": [3, 3] }]""";
    public const string Units = """[{ "at": [-3, 0] }, { "at": [-3, 3], "yaw": 90 }, { "at": [3, -2], "skin": 2 }, { "at": [2, 0] }]""";
    public const string Coins = """[[-4, -3], [-1, -3], [1, -3], [4, -3], [4, 0]]""";

    public static string Level(string floors = Floors, string walls = Walls, string props = Props, string units = Units, string coins = Coins, string extra = "") =>
        "{ \"name\": \"Test\", \"theme\": \"wood\", \"floors\": " + floors + ", \"walls\": " + walls + ", \"props\": " + props +
        ", \"units\": " + units + ", \"coins\": " + coins + extra + " }";
}
