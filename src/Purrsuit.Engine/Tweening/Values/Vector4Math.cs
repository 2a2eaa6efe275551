/*
 * Does a tween's arithmetic on Vector4 values, component by component and without state.
 */
using System.Numerics;

namespace Purrsuit.Engine.Tweening;

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public static readonly Vector4Math Instance = new();

    /// <summary>
    /// t is not clamped: from 0 to 10, t = 1.2 gives 12, which overshooting eases need.
    /// </summary>
    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from * (1f - t) + to * t;

    public override Vector4 Add(Vector4 value, Vector4 offset) => value + offset;

    public override Vector4 Repeat(Vector4 from, Vector4 to, int times) => from + (to - from) * times;
}
