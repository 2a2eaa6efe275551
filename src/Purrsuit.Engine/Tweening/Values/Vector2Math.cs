/*
 * Does a tween's arithmetic on Vector2 values, component by component and without state.
 */
using System.Numerics;

namespace Purrsuit.Engine.Tweening;

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    /// <summary>
    /// Weighting both ends lands exactly on finite ends; from + (to - from) * t could round off.
    /// </summary>
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    public override Vector2 Repeat(Vector2 from, Vector2 to, int times) => from + (to - from) * times;
}
