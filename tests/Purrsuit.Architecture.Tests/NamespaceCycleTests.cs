/*
 * Runs NamespaceCycles.Describe over the Engine and Game assemblies, where it must return nothing,
 * and over a fixture with a known cycle. The fixture test matters because a detector that found
 * nothing would pass the first test too.
 */
namespace Purrsuit.Architecture.Tests;

public sealed class NamespaceCycleTests
{
    [Theory]
    [InlineData("Purrsuit.Engine")]
    [InlineData("Purrsuit.Game")]
    public void The_namespaces_of_a_project_form_no_cycle(string assembly)
    {
        var graph = DependencyGraph.Of(BuiltAssembly.ByName(assembly), assembly);

        Verdict.None(NamespaceCycles.Describe(graph), "namespace cycles in " + assembly);
    }

    [Fact]
    public void A_cycle_closed_in_a_method_body_is_reported_with_an_edge_each_way_and_without_the_leaf_it_names()
    {
        const string root = "Purrsuit.Architecture.Tests.Fixtures.Cycle";

        var cycles = NamespaceCycles.Describe(DependencyGraph.Of(BuiltAssembly.Fixtures, root));

        // Comparing the whole text pins the order of namespaces and edges, and a third namespace
        // in the cycle would change the count.
        Assert.Equal(
            string.Join(
                Environment.NewLine,
                "cycle of 2: " + root + ".Left, " + root + ".Right",
                "  " + root + ".Left -> " + root + ".Right  (" + root + ".Left.Left -> " + root + ".Right.Right)",
                "  " + root + ".Right -> " + root + ".Left  (" + root + ".Right.Right -> " + root + ".Left.Left)"),
            Assert.Single(cycles));
    }
}
