using System.Text;
using Purrsuit.Engine.UI;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>Text metrics from the fonts the window draws with.</summary>
public sealed class RaylibTextMeasurer(FontFace bold, FontFace regular) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var face = isBold ? bold : regular;
        var width = 0f;
        var count = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            width += face.Advance(rune.Value);
            count++;
        }
        return width * fontSize + Math.Max(0, count - 1) * face.SpacingPerSize * fontSize;
    }

    public float LineHeight(float fontSize, bool isBold) => fontSize * (isBold ? bold : regular).LineHeightPerSize;
}
