using System.Numerics;

namespace Purrsuit.Engine.Tweening;

/// <summary>Rotations: the shortest way between two orientations; offsets turn about the start's own axes.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        t == 0f ? from : t == 1f ? to : Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    public override Quaternion Repeat(Quaternion from, Quaternion to, int times)
    {
        // The turn of one loop, taken 'times' times through its angle: repeated products would drift.
        var step = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        if (step.W < 0) step = -step;
        var half = MathF.Acos(Math.Clamp(step.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f) return from;
        var axis = new Vector3(step.X, step.Y, step.Z) / sin;
        return Quaternion.Normalize(from * Quaternion.CreateFromAxisAngle(axis, 2f * half * times));
    }
}
