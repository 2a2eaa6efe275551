namespace Purrsuit.Architecture.Tests;

/// <summary>Types in one group of namespaces must not name types in another.</summary>
public static class LayerRule
{
    /// <summary>The edges from a namespace under any of <paramref name="from"/> to one under any of <paramref name="forbidden"/>.</summary>
    public static IReadOnlyList<TypeEdge> Violations(DependencyGraph graph, IEnumerable<string> from, IEnumerable<string> forbidden)
    {
        var sources = from.ToList();
        var targets = forbidden.ToList();
        return graph.Edges
            .Where(e => sources.Any(s => DependencyGraph.IsUnder(e.FromNamespace, s)) && targets.Any(t => DependencyGraph.IsUnder(e.ToNamespace, t)))
            .OrderBy(e => e.FromType, StringComparer.Ordinal)
            .ThenBy(e => e.ToType, StringComparer.Ordinal)
            .ToList();
    }
}
