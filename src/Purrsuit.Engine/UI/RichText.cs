/*
 * Turns tagged text into plain text plus colour runs in three steps: list the tags that are well
 * formed, pair closings with openings, then copy the characters while tracking the colour in
 * force. Tag positions count characters of the source, run positions those of the plain text. Only
 * paired tags are removed.
 */
using System.Text;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The rich-text subset: <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> (quotes allowed) up to
/// <c>&lt;/color&gt;</c>, nestable. Anything else that looks like a tag, a closing tag with no
/// opening, or an opening tag never closed stays in the text as the characters written.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>Fills the plain text and its colour runs (which cover the text end to end).</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        source ??= "";
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, null));
            return source;
        }
        var tags = FindTags(source);
        Match(tags);
        var plain = new StringBuilder(source.Length);
        var colours = new Stack<Color>();
        // For "a<color=#FF0000>b</color>c" the result is "abc" with runs (0, 1, null), (1, 1, red)
        // and (2, 1, null).
        var runStart = 0;
        Color? current = null;
        var next = 0;
        for (var i = 0; i < source.Length;)
        {
            if (next < tags.Count && tags[next].At == i && tags[next].Matched)
            {
                var tag = tags[next++];
                // Pop cannot fail below, since a closing tag is matched only to an opening before
                // it.
                if (tag.Opens) colours.Push(tag.Color);
                else colours.Pop();
                Color? colour = colours.Count > 0 ? colours.Peek() : null;
                // Nesting the same colour again does not split the run.
                if (colour != current)
                {
                    // The length check keeps tags that stand side by side from leaving empty runs.
                    if (plain.Length > runStart) runs.Add(new TextRun(runStart, plain.Length - runStart, current));
                    runStart = plain.Length;
                    current = colour;
                }
                i += tag.Length;
                continue;
            }
            // An unpaired tag is stepped over in the list only; its characters are then copied one
            // by one like other text.
            if (next < tags.Count && tags[next].At == i) next++;
            plain.Append(source[i++]);
        }
        if (plain.Length > runStart) runs.Add(new TextRun(runStart, plain.Length - runStart, current));
        return plain.ToString();
    }

    private static List<Tag> FindTags(string s)
    {
        var tags = new List<Tag>();
        // The search resumes one character on, so a tag inside rejected text is still found.
        for (var i = s.IndexOf('<'); i >= 0 && i < s.Length; i = s.IndexOf('<', i + 1))
        {
            var rest = s.AsSpan(i);
            if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
            {
                tags.Add(new Tag(i, Close.Length, false, default));
                continue;
            }
            if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var end = rest.IndexOf('>');
            if (end < 0) continue;
            var value = rest[OpenPrefix.Length..end];
            // Quotes are removed only as a pair; a lone one stays and fails the '#' test or the
            // parse.
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var colour)) continue;
            tags.Add(new Tag(i, end + 1, true, colour));
        }
        return tags;
    }

    private static void Match(List<Tag> tags)
    {
        var open = new Stack<int>();
        for (var i = 0; i < tags.Count; i++)
        {
            if (tags[i].Opens)
            {
                open.Push(i);
            }
            else if (open.Count > 0)
            {
                // A closing tag takes the nearest open one. In
                // "<color=#FF0000>a<color=#00FF00>b</color>" the inner pair matches and the outer
                // opening stays as text.
                var o = open.Pop();
                tags[o] = tags[o] with { Matched = true };
                tags[i] = tags[i] with { Matched = true };
            }
        }
    }

    private readonly record struct Tag(int At, int Length, bool Opens, Color Color, bool Matched = false);
}
