/*
 * Blends, offsets and extrapolates colours channel by channel, alpha included, for ValueTween; it
 * keeps no state, so tweens share one instance.
 */
namespace Purrsuit.Engine.Tweening;

internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color from, Color to, float t)
    {
        var s = 1f - t;
        return new Color(from.R * s + to.R * t, from.G * s + to.G * t, from.B * s + to.B * t, from.A * s + to.A * t);
    }

    public override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);

    /// <summary>
    /// Nothing is clamped here: a channel going from 0.2 to 0.5 with times 2 gives 0.8, where loop
    /// 2 (counted from 0) of an Incremental tween starts.
    /// </summary>
    public override Color Repeat(Color from, Color to, int times) => new(
        from.R + (to.R - from.R) * times,
        from.G + (to.G - from.G) * times,
        from.B + (to.B - from.B) * times,
        from.A + (to.A - from.A) * times);
}
