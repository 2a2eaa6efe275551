/*
 * Pins how LevelFileLoader.Parse turns level JSON into a LevelFile and how it refuses bad input.
 * The texts come largely from the shared fixture, taken whole, extended or with one part broken,
 * and are parsed straight from a string, so no host or content folder is needed. Good levels are
 * compared member by member. Bad ones sit in one table that feeds a single theory, which checks
 * the file path, the JSON path and the message of the exception.
 */
using System.Numerics;
using Purrsuit.Game.World.Levels;
using static Purrsuit.Game.Tests.Levels.LevelJsonFixture;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Levels;

public sealed class LevelFileLoaderTests
{
    [Fact]
    public void A_full_level_reads_every_member_and_fills_defaults()
    {
        // The fixture appends this text straight after its coins array, so it has to open with a
        // comma to keep the JSON valid.
        var level = LevelFileLoader.Parse(Level(extra: """
            , "duration": 45, "doors": [{ "hinge": [0, 2.1], "yaw": -90, "width": 1.5 }],
            "power_ups": [{ "kind": "speed", "at": [1, 1] }], "portals": [{ "a": [-4, 3], "b": [4, 1] }],
            "skin_pickups": [{ "skin": 3, "at": [-2, -2] }], "star_area": { "min": [-2, -1], "max": [2, 1] },
            "camera": { "offset": [0, 16, -12], "fov": 55 }, "palette": { "background": "#BFE6F5" }
            """), FilePath);

        Assert.Equal("Test", level.Name);
        Assert.Equal(LevelTheme.Wood, level.Theme);
        Assert.Equal(45f, level.Duration);
        Assert.Equal(new LevelRect(-5, -4, 5, 4), level.Floors[0]);
        // The fixture gives its wall no height and its crate no size, so 1.2 here and 0.9 a side
        // below are the loader's defaults.
        Assert.Equal(1.2f, level.Walls[0].Height);
        Assert.Equal(new Vector3(0.9f), level.Props[0].Size);
        // The skin is left out of this unit and reads as null, not 0, because 0 is itself a valid
        // skin index.
        Assert.Equal(new LevelUnit(new Vector2(-3, 3), 90, null), level.Units[1]);
        Assert.Equal(2, level.Units[2].Skin);
        Assert.Equal(new Vector2(4, 0), level.Coins[4]);
        Assert.Equal(new LevelDoor(new Vector2(0, 2.1f), -90, 1.5f), level.Doors[0]);
        Assert.Equal("speed", level.PowerUps[0].Kind);
        Assert.Equal(new Vector2(4, 1), level.Portals[0].B);
        Assert.Equal(3, level.SkinPickups[0].Skin);
        Assert.Equal(new LevelRect(-2, -1, 2, 1), level.StarArea);
        Assert.Equal(new LevelCamera(new Vector3(0, 16, -12), 55), level.Camera);
        Assert.Equal("#BFE6F5", level.Palette["background"]);
    }

    [Fact]
    public void Optional_members_left_out_give_empty_lists_and_a_30_second_round()
    {
        var level = LevelFileLoader.Parse(Level(), FilePath);

        Assert.Equal(30f, level.Duration);
        Assert.Empty(level.Doors);
        Assert.Empty(level.PowerUps);
        // Left-out lists come back empty and can be looped over unchecked, but a left-out star
        // area or camera is null and has to be tested for.
        Assert.Null(level.StarArea);
        Assert.Null(level.Camera);
        Assert.Empty(level.Palette);
    }

    /// <summary>
    /// Each row holds the JSON, the path to blame and a fragment of the message. A corner with one
    /// number is blamed whole, as $.floors[0].min, while a string inside a position is blamed by
    /// its index, as $.props[0].at[1]. Rows that use Replace depend on the fixture's exact spacing:
    /// if that changes, nothing is replaced, the level stays valid and the row fails because
    /// nothing is thrown.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "{ \"name\": \"Test\", ", "$", "well-formed JSON" },
        { "[]", "$", "an object with the members" },
        { Level(extra: ", \"dorrs\": []"), "$.dorrs", "one of the members" },
        { """{ "theme": "wood", "floors": [], "units": [], "coins": [] }""", "$.name", "the level's name" },
        { Level().Replace("\"wood\"", "\"marble\""), "$.theme", "one of \"wood\", \"grass\", \"carpet\", \"tiles\"" },
        { Level(floors: "{}"), "$.floors", "an array of floor rectangles" },
        { Level(floors: """[{ "min": [5, -4], "max": [-5, 4] }]"""), "$.floors[0]", "\"min\" below \"max\"" },
        { Level(floors: """[{ "min": [-5], "max": [5, 4] }]"""), "$.floors[0].min", "a ground position [x, z]" },
        { Level(walls: """[{ "from": [0, 0], "to": [0, 0] }]"""), "$.walls[0]", "\"from\" and \"to\" differ" },
        { Level(walls: """[{ "from": [0, 0], "to": [0, 3], "height": -1 }]"""), "$.walls[0].height", "a height above 0" },
        { Level(props: """[{ "kind": "piano", "at": [0, 0] }]"""), "$.props[0].kind", "one of \"crate\"" },
        { Level(props: """[{ "kind": "crate", "at": [0, "1"] }]"""), "$.props[0].at[1]", "a number" },
        { Level(props: """[{ "kind": "crate", "at": [0, 1], "size": [1, 0, 1] }]"""), "$.props[0].size", "above 0" },
        { Level(units: """[{ "yaw": 0 }]"""), "$.units[0].at", "a ground position" },
        { Level(units: """[{ "at": [0, 0], "skin": -1 }]"""), "$.units[0].skin", "a skin index of 0 or more" },
        { Level(coins: """[[0, 0], { "at": [1, 1] }]"""), "$.coins[1]", "a ground position [x, z]" },
        { Level().Replace(", \"coins\": " + Coins, ""), "$.coins", "an array of coin positions" },
        { Level(extra: ", \"duration\": 0"), "$.duration", "above 0" },
        { Level(extra: ", \"camera\": { \"fov\": 200 }"), "$.camera.fov", "below 180" },
        { Level(extra: ", \"palette\": { \"background\": \"blue\" }"), "$.palette.background", "a colour \"#RRGGBB\"" },
        { Level(extra: ", \"power_ups\": [{ \"kind\": \"shield\", \"at\": [0, 0] }]"), "$.power_ups[0].kind", "one of \"invisibility\"" },
        { Level(extra: ", \"portals\": [{ \"a\": [-4, 3] }]"), "$.portals[0].b", "a ground position [x, z]" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_malformed_file_names_the_file_the_path_and_the_expectation(string json, string path, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelFileLoader.Parse(json, FilePath));

        Assert.Equal(FilePath, e.FilePath);
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Message);
        // The message opens with the file and the place, as in "/content/levels/Test.json: at
        // $.duration".
        Assert.StartsWith(FilePath + ": at " + path, e.Message);
    }
}
