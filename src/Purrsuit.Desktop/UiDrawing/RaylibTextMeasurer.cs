/*
 * Sums the chosen face's advances per unit of size, then scales by the font size, so widths grow
 * linearly with it.
 */
using System.Text;
using Purrsuit.Engine.UI;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>Text metrics from the fonts the window draws with.</summary>
public sealed class RaylibTextMeasurer(FontFace boldFace, FontFace regularFace) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? boldFace : regularFace;
        var width = 0f;
        var count = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            // An unpaired surrogate still consumes input, so the loop ends.
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            width += face.Advance(rune.Value);
            count++;
        }
        // Spacing falls between glyphs only: three at size 20 with 0.1 add 2 * 0.1 * 20 = 4.
        return width * fontSize + Math.Max(0, count - 1) * face.SpacingPerSize * fontSize;
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * (bold ? boldFace : regularFace).LineHeightPerSize;
}
