/*
 * Draws one text element through raylib: Draw works out the on-screen pixel size and the matching
 * font atlas, then runs DrawLines once per outline direction and once more for the fill, with the
 * caret last. The order matters, because later passes paint over earlier ones. Glyph positions are
 * stepped in the element's local units and only then taken through its matrix.
 */
using System.Numerics;
using System.Text;
using Purrsuit.Engine.UI;
using Purrsuit.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Draws a text's laid-out lines glyph by glyph, in its colour runs, with an optional outline
/// and caret. Glyphs advance by the same metrics the layout measured with, so what is centred
/// in the engine is centred on screen. Glyphs stay upright under a rotated element.
/// </summary>
internal sealed class TextDrawer(UiResources resources)
{
    // Eight directions give an even rim at the outline widths the interface uses.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(in UiDrawItem item, Text text, long frame, FrameCapture? capture)
    {
        var lines = text.GetLines(item.Rect);
        if (lines.Count == 0) return;
        var m = item.LocalToScreen;
        // The length of the matrix's second row is how far one local unit of y reaches on screen,
        // whatever the rotation: a row of (0, 2) makes a 16-unit font 32 pixels.
        var unitScale = new Vector2(m.M21, m.M22).Length();
        var pixelSize = text.FontSize * unitScale;
        if (pixelSize < 1f) return;
        var face = text.Bold ? resources.Bold : resources.Regular;
        var font = face.AtlasFor(pixelSize, frame);
        var plain = text.PlainText;
        var runs = text.Runs;
        var alpha = item.GroupAlpha;

        if (text.Outline && text.OutlineWidth > 0)
        {
            var rim = text.OutlineColor * text.Tint;
            // The rim also takes the text colour's alpha, so a text faded through its colour fades
            // its outline with it.
            var rimColour = CanvasRenderer.ToBytes(rim with { A = rim.A * alpha * text.Color.A });
            var width = text.OutlineWidth * unitScale;
            foreach (var direction in OutlineDirections)
            {
                DrawLines(lines, plain, runs, text, face, font, m, pixelSize, direction * width, rimColour, true, alpha, capture);
            }
        }
        // With useFixed false the default colour passed here is not read; each glyph takes its
        // run's colour.
        DrawLines(lines, plain, runs, text, face, font, m, pixelSize, Vector2.Zero, default, false, alpha, capture);

        if (text.CaretVisible)
        {
            var last = lines[^1];
            var top = Vector2.Transform(new Vector2(last.TopLeft.X + last.Width, last.TopLeft.Y - text.FontSize * 0.1f), m);
            var caretColour = CanvasRenderer.ToBytes(Final(text.Color, text, alpha));
            Raylib.DrawRectangleV(top + new Vector2(2f, 0f), new Vector2(MathF.Max(2f, pixelSize * 0.08f), pixelSize), caretColour);
        }
    }

    private static void DrawLines(IReadOnlyList<TextLine> lines, string plain, IReadOnlyList<TextRun> runs, Text text, FontFace face, Font font,
        in Matrix3x2 m, float pixelSize, Vector2 shift, Raylib_cs.Color fixedColour, bool useFixed, float alpha, FrameCapture? capture)
    {
        var size = text.FontSize;
        var spacing = face.SpacingPerSize;
        // The run cursor carries over from line to line and only moves forward, so lines and runs
        // must both come in ascending text order.
        var run = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = line.TopLeft.X;
            // The line box is 1.2 sizes tall and a glyph cell one size: centre the cell in the box.
            var y = line.TopLeft.Y - size * 0.1f;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end;)
            {
                // A surrogate pair gives used = 2; a lone surrogate decodes to U+FFFD with used =
                // 1, so the loop still moves on.
                Rune.DecodeFromUtf16(plain.AsSpan(i, end - i), out var rune, out var used);
                while (run < runs.Count - 1 && i >= runs[run].Start + runs[run].Length) run++;
                if (rune.Value != ' ')
                {
                    var colour = useFixed ? fixedColour : CanvasRenderer.ToBytes(Final(RunColour(runs, run, i, text), text, alpha));
                    var at = Vector2.Transform(new Vector2(x, y), m) + shift;
                    Raylib.DrawTextCodepoint(font, rune.Value, at, pixelSize, colour);
                    capture?.Glyph(font, rune.Value, at, pixelSize, colour);
                }
                // Spaces advance too, though nothing is drawn for them. Advance and spacing are
                // per unit of size: (0.5 + 0.1) at size 20 moves x by 12.
                x += (face.Advance(rune.Value) + spacing) * size;
                i += used;
            }
        }
    }

    private static EngineColor RunColour(IReadOnlyList<TextRun> runs, int run, int index, Text text)
    {
        // The cursor may rest on a run that does not cover the index, in a gap or past the last
        // run; such characters take the text's own colour.
        if (run >= runs.Count) return text.Color;
        var r = runs[run];
        return index >= r.Start && index < r.Start + r.Length && r.Color is { } c ? c : text.Color;
    }

    private static EngineColor Final(EngineColor colour, Text text, float alpha)
    {
        var tinted = colour * text.Tint;
        return tinted with { A = tinted.A * alpha };
    }
}
