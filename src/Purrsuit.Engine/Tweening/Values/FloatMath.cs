/*
 * Stateless float arithmetic that ValueTween uses to place its value.
 */
namespace Purrsuit.Engine.Tweening;

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();

    /// <summary>
    /// Weighting both ends gives exactly to at t = 1; from + (to - from) * t could miss it by
    /// rounding.
    /// </summary>
    public override float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public override float Add(float value, float offset) => value + offset;

    public override float Repeat(float from, float to, int times) => from + (to - from) * times;
}
