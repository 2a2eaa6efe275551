namespace Purrsuit.Engine.UI;

/// <summary>
/// Metrics without a font, for hosts that draw nothing: every character is half the font size
/// wide (a little more in bold), a line 1.2 sizes tall, close to a typical sans face.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? 0.55f : 0.5f);

    public float LineHeight(float fontSize, bool bold) => fontSize * 1.2f;
}
