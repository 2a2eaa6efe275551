/*
 * The game's layers are namespaces under Purrsuit.Game, and each test builds the type graph of an
 * assembly and asks LayerRule for edges from one set of namespaces into a forbidden set. The
 * fixture test runs the same rule on a known breach, so an empty result for the game means more
 * than a blind scan.
 */
namespace Purrsuit.Architecture.Tests;

public sealed class GameLayeringTests
{
    private const string Game = "Purrsuit.Game";
    /// <summary>
    /// Shared by the World test and the table. The table's row for these layers forbids only
    /// Scenes, so they may name one another.
    /// </summary>
    private static readonly string[] Features = ["Flow", "PowerUps", "Versus", "Progression"];

    /// <summary>Each layer with the layers it must not name; World's own rule has a test of its own below.</summary>
    public static TheoryData<string[], string[]> Layers => new()
    {
        { ["Core"], ["World", .. Features, "Scenes"] },
        { ["World"], ["Ads", "Analytics", "Shell", "Scenes"] },
        { Features, ["Scenes"] },
        { ["Ads", "Analytics", "Shell", "Art"], ["World", .. Features, "Scenes"] },
    };

    [Fact]
    public void World_names_no_flow_power_up_versus_or_progression_type()
    {
        var graph = DependencyGraph.Of(BuiltAssembly.Game, Game);

        Verdict.None(LayerRule.Violations(graph, InGame(["World"]), InGame(Features)), "World reaching up");
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Game_dependencies_point_down_the_layers(string[] layers, string[] forbidden)
    {
        var graph = DependencyGraph.Of(BuiltAssembly.Game, Game);

        Verdict.None(LayerRule.Violations(graph, InGame(layers), InGame(forbidden)), string.Join("/", layers) + " naming " + string.Join("/", forbidden));
    }

    [Fact]
    public void A_reach_up_from_a_closure_is_found_and_the_reference_down_is_not()
    {
        const string root = "Purrsuit.Architecture.Tests.Fixtures.Layers";
        var graph = DependencyGraph.Of(BuiltAssembly.Fixtures, root);

        var up = LayerRule.Violations(graph, [root + ".World"], [root + ".Flow"]);
        var down = LayerRule.Violations(graph, [root + ".Flow"], [root + ".Core"]);

        // Unit touches Menu only inside the lambda that Killed returns, yet the edge carries
        // Unit's name because the graph folds nested types into their outermost one.
        Assert.Equal([root + ".World.Unit -> " + root + ".Flow.Menu"], up.Select(e => e.ToString()));
        Assert.Empty(down);
    }

    /// <summary>
    /// Turns short layer names into full prefixes, so "World" becomes "Purrsuit.Game.World".
    /// </summary>
    private static string[] InGame(string[] layers) => layers.Select(l => Game + "." + l).ToArray();
}
