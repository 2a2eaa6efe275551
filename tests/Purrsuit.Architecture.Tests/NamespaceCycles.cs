/*
 * Reduces the type edges of a DependencyGraph to a graph of namespaces and reports the groups that
 * can reach each other. Describe keeps one example edge per namespace pair, hands the successor
 * lists to StronglyConnected and formats the components it returns. Names are sorted ordinally at
 * each step, so the same graph gives the same text.
 */
namespace Purrsuit.Architecture.Tests;

/// <summary>The namespace sets that reach each other (strongly connected, more than one namespace), found with Tarjan's algorithm.</summary>
public static class NamespaceCycles
{
    /// <summary>One entry per cycle: a line naming its namespaces, then a line with one example type edge per namespace pair inside it.</summary>
    public static IReadOnlyList<string> Describe(DependencyGraph graph)
    {
        var examples = new Dictionary<(string From, string To), TypeEdge>();
        foreach (var edge in graph.Edges.OrderBy(e => e.FromType, StringComparer.Ordinal).ThenBy(e => e.ToType, StringComparer.Ordinal))
        {
            // Edges inside one namespace are dropped, and TryAdd keeps the first edge in sorted
            // order as the example for its pair.
            if (edge.FromNamespace != edge.ToNamespace) examples.TryAdd((edge.FromNamespace, edge.ToNamespace), edge);
        }
        // Only namespaces with an outgoing edge become keys, so lookups for a pure target must
        // fall back to an empty list.
        var next = examples.Keys.GroupBy(k => k.From).ToDictionary(g => g.Key, g => g.Select(k => k.To).Order(StringComparer.Ordinal).ToList());
        var cycles = new List<string>();
        foreach (var component in StronglyConnected(next).Where(c => c.Count > 1))
        {
            var members = component.Order(StringComparer.Ordinal).ToList();
            var lines = new List<string> { "cycle of " + members.Count + ": " + string.Join(", ", members) };
            foreach (var from in members)
            {
                foreach (var to in next.GetValueOrDefault(from) ?? [])
                {
                    if (component.Contains(to)) lines.Add("  " + from + " -> " + to + "  (" + examples[(from, to)] + ")");
                }
            }
            cycles.Add(string.Join(Environment.NewLine, lines));
        }
        return cycles;
    }

    private static List<HashSet<string>> StronglyConnected(Dictionary<string, List<string>> next)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var components = new List<HashSet<string>>();

        void Visit(string v)
        {
            // Count is read before v is inserted, so the first node gets 0, the next 1.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    // A node already popped belongs to a finished component and must not lower v.
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // For A -> B -> A, A has index 0 and B 1; B's low drops to 0, so B returns unpopped
            // and A then pops both.
            if (low[v] != index[v]) return;
            var component = new HashSet<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            }
            while (member != v);
            components.Add(component);
        }

        foreach (var node in next.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node)) Visit(node);
        }
        return components;
    }
}
