/*
 * Checks the rules that make a well-formed level playable: counts, clear and reachable places,
 * fitting doors, portals set apart and floor to walk on. Each case changes the fixture level,
 * parses it and passes the result to LevelValidator, which returns a list of problems and does not
 * throw for them. The fixture itself must stay free of problems, or a row could pass for the wrong
 * reason.
 */
using Purrsuit.Game.World.Levels;
using static Purrsuit.Game.Tests.Levels.LevelJsonFixture;

namespace Purrsuit.Game.Tests.Levels;

public sealed class LevelValidatorTests
{
    /// <summary>
    /// The text must get through Parse first, so cases here need valid JSON and member values; a
    /// malformed level would throw before it was validated.
    /// </summary>
    private static IReadOnlyList<LevelProblem> Check(string json) => LevelValidator.Validate(LevelFileLoader.Parse(json, FilePath));

    [Fact]
    public void The_fixture_level_is_playable()
    {
        Assert.Empty(Check(Level()));
    }

    /// <summary>
    /// Each row holds the level, the path of one expected problem and a fragment of what is wanted
    /// there. The counts are tried just outside both limits: 3 and 9 units for 4 to 8, 4 and 16
    /// coins for 5 to 15.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { Level(units: """[{ "at": [-3, 0] }, { "at": [-3, 3] }, { "at": [3, -2] }]"""), "$.units", "4 to 8 units" },
        { Level(units: "[" + string.Join(", ", Enumerable.Repeat("""{ "at": [-3, 0] }""", 9)) + "]"), "$.units", "4 to 8 units" },
        { Level(coins: "[[-4, -3], [-1, -3], [1, -3], [4, -3]]"), "$.coins", "5 to 15 coins" },
        { Level(coins: "[" + string.Join(", ", Enumerable.Repeat("[-4, -3]", 16)) + "]"), "$.coins", "5 to 15 coins" },
        { Level(units: """[{ "at": [-3, 0] }, { "at": [0.1, 0] }, { "at": [3, -2] }, { "at": [2, 0] }]"""), "$.units[1].at", "clear of walls and props" },
        { Level(coins: "[[3, 3], [-1, -3], [1, -3], [4, -3], [4, 0]]"), "$.coins[0]", "clear of walls and props" },
        { Level(coins: "[[9, 0], [-1, -3], [1, -3], [4, -3], [4, 0]]"), "$.coins[0]", "on one of the floors" },
        { Level(units: """[{ "at": [-3, 0] }, { "at": [-3, 3] }, { "at": [3, -2], "skin": 99 }, { "at": [2, 0] }]"""), "$.units[2].skin", "a skin index below" },
        // Closing the opening seals the right half: its unit and coins cannot be reached from unit 0.
        { Level(walls: """[{ "from": [0, -4], "to": [0, 4] }]"""), "$.units[2].at", "reachable on foot from unit 0's spawn" },
        { Level(walls: """[{ "from": [0, -4], "to": [0, 4] }]"""), "$.coins[2]", "reachable on foot from unit 0's spawn" },
        // The panel starts inside the wall's end (walls reach half their thickness past it); the fitted door beside it passes.
        { Level(extra: ", \"doors\": [{ \"hinge\": [0, 2.2], \"yaw\": -90, \"width\": 1.6 }, { \"hinge\": [0, 2.05], \"yaw\": -90, \"width\": 1.6 }]"), "$.doors[1]", "a door that fits inside its opening" },
        // Both ends of a portal in one place: the pair is a single portal.
        { Level(extra: ", \"portals\": [{ \"a\": [-4, 3], \"b\": [-3.5, 3] }]"), "$.portals[0]", "a pair of portals at least 1.5 apart" },
        // A floor narrower than a unit leaves nowhere to walk.
        { Level(floors: """[{ "min": [-5, -0.3], "max": [5, 0.3] }]""", walls: "[]", props: "[]", units: """[{ "at": [-3, 0] }, { "at": [-1, 0] }, { "at": [1, 0] }, { "at": [3, 0] }]""", coins: "[[-4, 0], [-2, 0], [0, 0], [2, 0], [4, 0]]"), "$.floors", "a walkable area" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void An_unplayable_level_reports_the_place_and_what_is_wanted(string json, string path, string expected)
    {
        var problems = Check(json);

        // One fault can cause several problems, as the sealed wall does for both a unit and a
        // coin, so the expected one only has to be among them.
        Assert.Contains(problems, p => p.JsonPath == path && p.Expected.Contains(expected));
    }

    [Fact]
    public void Every_problem_is_reported_in_one_pass()
    {
        // Four faults at once: 3 units, 4 coins, unit 1 inside the wall at x = 0, and coin 0 at x
        // = 9 where the floor ends at 5.
        var problems = Check(Level(units: """[{ "at": [-3, 0] }, { "at": [0, -1] }, { "at": [3, -2] }]""", coins: "[[9, 0], [-1, -3], [1, -3], [4, -3]]"));

        // Both counts come before the single places, and units before coins. Take(4) lets further
        // problems follow.
        Assert.Equal(["$.units", "$.coins", "$.units[1].at", "$.coins[0]"], problems.Select(p => p.JsonPath).Take(4));
    }
}
