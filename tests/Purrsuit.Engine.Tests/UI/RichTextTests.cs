/*
 * Parses strings with colour tags and compares the plain text and the colour runs with what is
 * expected. The parser returns the plain text and fills a list of runs that index into it; two
 * helpers turn those runs into a short string, so a table row can state the whole result. A label
 * is then checked for keeping its parsed text and for switching the markup off.
 */
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>The colour-tag subset: what is coloured, and what malformed markup degrades to.</summary>
public sealed class RichTextTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    // Runs are written "text:colour" joined by '|', colour "-" for the text's own.
    [Theory]
    [InlineData("Hello", "Hello", "Hello:-")]
    [InlineData("", "", "")]
    [InlineData("Find <color=#FF0000>3</color> cats", "Find 3 cats", "Find :-|3:FF0000FF| cats:-")]
    [InlineData("<color=#00FF0080>half</color>", "half", "half:00FF0080")]
    [InlineData("<COLOR=\"#0000ff\">q</Color>", "q", "q:0000FFFF")]
    [InlineData("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", "abcde", "a:-|b:FF0000FF|c:00FF00FF|d:FF0000FF|e:-")]
    [InlineData("<color=#FF0000>open", "<color=#FF0000>open", "<color=#FF0000>open:-")] // never closed
    [InlineData("close</color> only", "close</color> only", "close</color> only:-")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>:-")] // names are not in the subset
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>", "<color=#FF00>x</color>:-")] // four digits
    [InlineData("<color=#FF0000 x", "<color=#FF0000 x", "<color=#FF0000 x:-")] // no '>'
    [InlineData("<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2:-")]
    [InlineData("<color=#FF0000><color=#00FF00>x</color>", "<color=#FF0000>x", "<color=#FF0000>:-|x:00FF00FF")] // inner pair matched
    [InlineData("<color=#FF0000></color>", "", "")]
    public void Tags_become_colour_runs_and_malformed_ones_stay_as_written(string source, string plain, string runs)
    {
        var found = new List<TextRun>();

        // In the nested row a closing tag brings back the outer colour, so "d" is red again. Six
        // digits get full alpha, and an empty pair leaves neither text nor a run.
        Assert.Equal(plain, RichText.Parse(source, found));
        Assert.Equal(runs, Describe(plain, found));
    }

    [Fact]
    public void Nothing_throws_on_odd_input()
    {
        string[] odd = ["<", ">", "<<<>>>", "</color></color>", "<color=>", "<color=#>", "<color=#GGGGGG>x</color>", "<color=\"#FF0000>x</color>", "\0<color=#FFFFFF>\uD800</color>"];
        foreach (var s in odd)
        {
            var runs = new List<TextRun>();
            var plain = RichText.Parse(s, runs);
            var covered = 0;
            // Whatever the markup degrades to, the run lengths must add up to the plain text, or
            // characters would be left undrawn or drawn twice.
            foreach (var r in runs) covered += r.Length;
            Assert.Equal(plain.Length, covered);
        }
    }

    [Fact]
    public void A_label_parses_its_value_once_per_change_and_can_show_tags_as_written()
    {
        var text = UiScene.Box(_ui.Canvas(), "t", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        text.Value = "<color=#FFFFFF>3</color>/5";
        var plain = text.PlainText;
        _ui.Step(3);
        // Compares references, not contents: parsing again on a later frame would build an equal
        // but new string and fail here.
        Assert.Same(plain, text.PlainText);
        Assert.Equal("3/5", plain);

        // Only the switch changes, not the value, so the kept text must be dropped for this as
        // well.
        text.RichTextEnabled = false;
        Assert.Equal("<color=#FFFFFF>3</color>/5", text.PlainText);
    }

    /// <summary>
    /// A run without a colour of its own is written as "-".
    /// </summary>
    private static string Describe(string plain, List<TextRun> runs) =>
        string.Join("|", runs.Select(r => plain.Substring(r.Start, r.Length) + ":" + (r.Color is { } c ? Hex(c) : "-")));

    /// <summary>
    /// Rounds because the channels are floats: 128 / 255 * 255 may fall just under 128, and a plain
    /// cast would then give 7F instead of 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
