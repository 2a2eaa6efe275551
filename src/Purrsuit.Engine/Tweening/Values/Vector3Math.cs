/*
 * Does a tween's arithmetic on Vector3 values, component by component and without state.
 */
using System.Numerics;

namespace Purrsuit.Engine.Tweening;

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    /// <summary>
    /// Scales one loop's travel, so 2 to 5 at times 3 starts at 11; times 0 gives from.
    /// </summary>
    public override Vector3 Repeat(Vector3 from, Vector3 to, int times) => from + (to - from) * times;
}
