using System.Numerics;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// One frame of joystick steering, apart from the scene so it can be checked on its own: turn
/// toward the stick by a fraction that grows with the deflection, then move forward, slower the
/// more the unit still faces away from the stick (not at all from 90 degrees off).
/// </summary>
internal static class PlayerStep
{
    private const float MinForwardLength = 0.00001f;

    /// <param name="yaw">The unit's yaw before the step, degrees.</param>
    /// <param name="newYaw">The yaw after the turn.</param>
    /// <param name="offset">The ground move for this frame.</param>
    public static void Compute(float h, float v, float yaw, float angleLerpFactor, float playerSpeed, float deltaTime,
        out float newYaw, out Vector3 offset)
    {
        var m2 = h * h + v * v;
        var target = MathF.Atan2(h, v) * (180f / MathF.PI);
        var t = Math.Clamp(m2 * angleLerpFactor * deltaTime, 0f, 1f);
        var d = (target - yaw) % 360f;
        if (d < 0f) d += 360f;
        if (d > 180f) d -= 360f;
        newYaw = yaw + d * t;

        var a = MathF.Abs(d);
        var speedFactor = MathF.Sqrt(m2) * (1f - MathF.Min(1f, a / 90f)) * playerSpeed;
        var radians = newYaw * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var length = forward.Length();
        forward = length > MinForwardLength ? forward / length : Vector3.Zero;
        offset = forward * (speedFactor * deltaTime);
    }
}
