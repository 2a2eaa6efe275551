/*
 * Holds a pose as plain float channels and mixes two of them linearly, with one weight shared by
 * all channels.
 */
namespace Purrsuit.Engine.Animation;

/// <summary>
/// One pose as offsets from the model's rest pose. Angles are in degrees, distances in units of
/// the model's height. Two samples blend channel by channel.
/// </summary>
internal struct PoseSample
{
    public float Lift, Forward, Side, Pitch, Yaw, Roll;
    public float BodyStretch, BodyPitch;
    public float HeadPitch, HeadYaw, HeadRoll, HeadBob;
    public float LegSwing, LegSpread, ArmSwing, ArmRaise;
    public float TailYaw, TailPitch, EarDroop;
    /// <summary>
    /// Rests at 1, unlike the other channels, so a default sample is not the rest pose; start from
    /// Rest.
    /// </summary>
    public float EyeOpen;

    public static PoseSample Rest => new() { EyeOpen = 1f };

    /// <summary>
    /// Each channel is listed by hand: a field added to the struct but not here would come out as 0
    /// in every blend.
    /// </summary>
    public static PoseSample Lerp(in PoseSample a, in PoseSample b, float t) => new()
    {
        Lift = L(a.Lift, b.Lift, t),
        Forward = L(a.Forward, b.Forward, t),
        Side = L(a.Side, b.Side, t),
        Pitch = L(a.Pitch, b.Pitch, t),
        Yaw = L(a.Yaw, b.Yaw, t),
        Roll = L(a.Roll, b.Roll, t),
        BodyStretch = L(a.BodyStretch, b.BodyStretch, t),
        BodyPitch = L(a.BodyPitch, b.BodyPitch, t),
        HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
        HeadYaw = L(a.HeadYaw, b.HeadYaw, t),
        HeadRoll = L(a.HeadRoll, b.HeadRoll, t),
        HeadBob = L(a.HeadBob, b.HeadBob, t),
        LegSwing = L(a.LegSwing, b.LegSwing, t),
        LegSpread = L(a.LegSpread, b.LegSpread, t),
        ArmSwing = L(a.ArmSwing, b.ArmSwing, t),
        ArmRaise = L(a.ArmRaise, b.ArmRaise, t),
        TailYaw = L(a.TailYaw, b.TailYaw, t),
        TailPitch = L(a.TailPitch, b.TailPitch, t),
        EarDroop = L(a.EarDroop, b.EarDroop, t),
        EyeOpen = L(a.EyeOpen, b.EyeOpen, t),
    };

    /// <summary>
    /// The weight is not clamped: 0 gives a, 1 gives b, and values outside that range overshoot.
    /// EyeOpen from 1 to 0 at 0.25 gives 0.75.
    /// </summary>
    private static float L(float a, float b, float t) => a + (b - a) * t;
}
