/*
 * Builds the hint text for an unknown sprite name. Describe scores each sprite by case-insensitive
 * edit distance, keeps those near enough or sharing a substring, and lists the best few.
 * EditDistance does the scoring with two rolling rows.
 */
namespace Purrsuit.Engine.UI;

/// <summary>Finds the sprite names a mistyped name was probably meant to be.</summary>
internal static class CloseNames
{
    private const int MaxShown = 5;

    public static string Describe(string wanted, IReadOnlyList<Sprite> sprites)
    {
        // The allowance grows with length: 5 letters allow 2 edits, 12 allow 4.
        var limit = Math.Max(2, wanted.Length / 3);
        var close = new List<(int Distance, string Name)>();
        foreach (var sprite in sprites)
        {
            var name = sprite.Name;
            var contains = wanted.Length >= 3 && (name.Contains(wanted, StringComparison.OrdinalIgnoreCase)
                || wanted.Contains(name, StringComparison.OrdinalIgnoreCase));
            var d = EditDistance(wanted.ToLowerInvariant(), name.ToLowerInvariant());
            // A substring match is kept however far off it is, with its distance capped at the
            // limit so it sorts among the near misses.
            if (d <= limit || contains) close.Add((contains ? Math.Min(d, limit) : d, name));
        }
        // Ties fall back to ordinal name order, because List.Sort is not stable.
        close.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : string.CompareOrdinal(a.Name, b.Name));
        if (close.Count == 0) return "no name is close (it holds " + sprites.Count + " sprites).";
        var shown = close.Count > MaxShown ? close.GetRange(0, MaxShown) : close;
        return "did you mean " + string.Join(", ", shown.ConvertAll(c => "\"" + c.Name + "\"")) + "?";
    }

    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var swap = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(swap, Math.Min(previous[j] + 1, current[j - 1] + 1));
            }
            (previous, current) = (current, previous);
        }
        // The rows were swapped after the last pass, so the finished one is in previous.
        return previous[b.Length];
    }
}
