namespace Purrsuit.Engine.UI.Sprites;

/// <summary>The colour a fill lays down at each canvas point (straight alpha).</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    internal static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
