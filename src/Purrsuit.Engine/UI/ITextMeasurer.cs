namespace Purrsuit.Engine.UI;

/// <summary>
/// Text metrics from the fonts the host draws with, so layout and hit boxes match what is seen.
/// Sizes and results are in canvas units.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize, bool bold);
}
