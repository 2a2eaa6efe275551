using System.Numerics;

namespace Purrsuit.Game.World;

/// <summary>
/// Where a camera that keeps its way of looking must stand to show a whole level rectangle,
/// centred, with a margin, inside the part of the window its view frames.
/// </summary>
public static class LevelFraming
{
    /// <summary>Floor around the walkable rectangle that is framed too: the outer walls stand there.</summary>
    public const float Border = 0.8f;

    /// <summary>The height of the walls' tops, which must stay in the picture as well as the floor.</summary>
    public const float WallHeight = 1.2f;

    /// <summary>The share of the view's half-width and half-height the level may take.</summary>
    public const float Fill = 0.92f;

    // Each pass halves what is left of the imbalance or better; six leave well under a pixel.
    private const int BalancePasses = 6;

    /// <summary>
    /// The camera position for a level rectangle (min x, min z, max x, max z) seen along
    /// <paramref name="rotation"/>, with a vertical field of view in degrees and the framed part's
    /// width over height.
    /// </summary>
    public static Vector3 Fit(Vector4 bounds, Quaternion rotation, float fieldOfView, float viewAspect)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * Fill;
        var tanX = tanY * viewAspect;
        var centre = new Vector3((bounds.X + bounds.Z) * 0.5f, 0f, (bounds.Y + bounds.W) * 0.5f);
        var halfX = (bounds.Z - bounds.X) * 0.5f + Border;
        var halfZ = (bounds.W - bounds.Y) * 0.5f + Border;
        // Seen from above at a slant, the near edge of a level looks wider than the far one: the
        // camera is raised along its own up until the picture is balanced top to bottom.
        var lift = 0f;
        var distance = 0f;
        for (var pass = 0; pass < BalancePasses; pass++)
        {
            distance = Distance(halfX, halfZ, lift, forward, right, up, tanX, tanY);
            var (lowest, highest) = (float.MaxValue, float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var q = Corner(corner, halfX, halfZ) - up * lift;
                var slope = Vector3.Dot(q, up) / (Vector3.Dot(q, forward) + distance);
                (lowest, highest) = (MathF.Min(lowest, slope), MathF.Max(highest, slope));
            }
            lift += (lowest + highest) * 0.5f * distance;
        }
        distance = Distance(halfX, halfZ, lift, forward, right, up, tanX, tanY);
        return centre + up * lift - forward * distance;
    }

    private static Vector3 Corner(int corner, float halfX, float halfZ) =>
        new((corner & 1) == 0 ? -halfX : halfX, (corner & 4) == 0 ? 0f : WallHeight, (corner & 2) == 0 ? -halfZ : halfZ);

    // A corner q seen from (centre + up·lift) − forward·d is at depth q·forward + d; it stays in
    // the picture while its sideways and upward offsets are within the depth times the tangents.
    private static float Distance(float halfX, float halfZ, float lift, Vector3 forward, Vector3 right, Vector3 up, float tanX, float tanY)
    {
        var distance = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var q = Corner(corner, halfX, halfZ) - up * lift;
            var depth = Vector3.Dot(q, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, right)) / tanX - depth);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, up)) / tanY - depth);
        }
        return distance;
    }
}
