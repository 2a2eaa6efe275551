using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>Line breaking and placement, with the headless metrics (a character is half the size wide, a line 1.2 sizes).</summary>
public sealed class TextLayoutTests
{
    private static readonly UiRect Box = new(-100, -50, 200, 100);

    [Theory]
    [InlineData("one two three", true, new[] { "one two", "three" })] // 20 units a character at size 40: ten fit in 200
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa b", true, new[] { "aaaaaaaaaaaaaaaaaaaaaaaaa", "b" })] // a word wider than the box keeps its own line
    [InlineData("one two three four five six", false, new[] { "one two three four five six" })]
    [InlineData("top\nbottom", true, new[] { "top", "bottom" })]
    [InlineData("", true, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_spaces_when_wrapping(string text, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Compute(text, 40f, false, wrap, TextAnchor.UpperLeft, Box, FixedAdvanceTextMeasurer.Instance, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -60f, 48f)]
    [InlineData(TextAnchor.LowerRight, -20f, 46f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float left, float top)
    {
        var lines = new List<TextLine>();
        TextLayout.Compute("abcdef\nabcdef", 40f, false, true, alignment, Box, FixedAdvanceTextMeasurer.Instance, lines);

        Assert.Equal(new Vector2(left, top), lines[0].TopLeft);
        Assert.Equal(top - 48f, lines[1].TopLeft.Y);
        Assert.Equal(120f, lines[0].Width);
    }
}
