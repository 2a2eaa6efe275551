namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// The pixel sizes glyph atlases are made at, each at most a quarter above the last. A size is
/// drawn from the step at or above it, so glyphs are only ever scaled down, and by no more than
/// that (below the first step text is too small for the difference to show, above the last it is
/// scaled up).
/// </summary>
public static class GlyphSizeLadder
{
    public static ReadOnlySpan<int> Steps => [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192];

    public static int Count => Steps.Length;

    /// <summary>The index of the step a pixel size is drawn from.</summary>
    public static int StepFor(float pixelSize)
    {
        var steps = Steps;
        for (var i = 0; i < steps.Length; i++)
        {
            if (pixelSize <= steps[i]) return i;
        }
        return steps.Length - 1;
    }

    /// <summary>The size in pixels an atlas for a pixel size is made at.</summary>
    public static int SizeFor(float pixelSize) => Steps[StepFor(pixelSize)];
}
