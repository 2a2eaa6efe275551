/*
 * Compute clears the caller's list, splits the text at line breaks and hands each paragraph to
 * BreakParagraph, which fills lines greedily and records them through Add. Place runs last,
 * because the vertical position depends on the final line count. Lines are ranges into the plain
 * text, not copies of it.
 */
using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>Breaks plain text into lines (at line breaks, and at spaces when wrapping) and places them by the alignment.</summary>
public static class TextLayout
{
    public static void Compute(string plain, float fontSize, bool bold, bool wrap, TextAnchor alignment, in UiRect rect,
        ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        var lineStart = 0;
        for (var i = 0; i <= plain.Length; i++)
        {
            // The loop goes one step past the end to close the last paragraph, so empty text gives
            // one empty line and a trailing line break adds another.
            if (i < plain.Length && plain[i] != '\n') continue;
            BreakParagraph(plain, lineStart, i - lineStart, fontSize, bold, maxWidth, measurer, lines);
            lineStart = i + 1;
        }
        Place(lines, measurer.LineHeight(fontSize, bold), alignment, rect);
    }

    private static void BreakParagraph(string text, int start, int length, float fontSize, bool bold, float maxWidth,
        ITextMeasurer measurer, List<TextLine> lines)
    {
        var end = start + length;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (true)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var candidate = text.AsSpan(lineStart, wordEnd - lineStart);
            // A word longer than the whole width keeps a line of its own rather than being cut.
            if (lineEnd > lineStart && measurer.MeasureWidth(candidate, fontSize, bold) > maxWidth)
            {
                // The line stops before the space and the next starts after it: with room for
                // seven equal characters, "one two three" becomes "one two" (0 to 7) and "three"
                // (from 8).
                Add(text, lineStart, lineEnd, fontSize, bold, measurer, lines);
                lineStart = i;
            }
            lineEnd = wordEnd;
            if (wordEnd >= end) break;
            i = wordEnd + 1;
        }
        // The last line is still open here; an empty paragraph adds an empty line, so blank lines
        // keep their height.
        Add(text, lineStart, lineEnd, fontSize, bold, measurer, lines);
    }

    private static void Add(string text, int start, int end, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var span = text.AsSpan(start, end - start);
        // The corner stays at its default until Place fills it in.
        lines.Add(new TextLine(start, end - start, measurer.MeasureWidth(span, fontSize, bold), default));
    }

    private static void Place(List<TextLine> lines, float lineHeight, TextAnchor alignment, in UiRect rect)
    {
        // The anchor's number is read as row × 3 + column, so 4 means row 1, column 1: centred
        // both ways.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = lines.Count * lineHeight;
        // Y points up, so this is the block's upper edge: for a rectangle at Y 0, 100 high, with
        // two lines of 20, the three cases give 100, 70 and 40.
        var top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            lines[i] = line with { TopLeft = new Vector2(x, top - i * lineHeight) };
        }
    }
}
