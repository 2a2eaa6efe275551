namespace Purrsuit.Engine.Animation;

/// <summary>The procedural pose of each body state at a point of its time.</summary>
internal static class BodyPoses
{
    private const float Tau = MathF.PI * 2f;

    public static PoseSample Sample(int stateHash, float normalizedTime, bool loop)
    {
        var t = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        if (stateHash == BodyStates.WalkHash) return Walk(t);
        if (stateHash == BodyStates.IdleHash) return Idle(t);
        if (stateHash == BodyStates.DiedHash) return Lying(Smooth(t), closeEyes: true);
        if (stateHash == BodyStates.ReleaseHash) return Lying(1f - Smooth(t), closeEyes: false);
        if (stateHash == BodyStates.WinHash) return Win(t);
        if (stateHash == BodyStates.LossHash) return Loss(Smooth(t));
        if (stateHash == BodyStates.AttackHash) return Attack(t);
        return PoseSample.Rest;
    }

    // Breathing, a slow look around, the tail swaying twice a breath, and a blink near the end.
    private static PoseSample Idle(float t)
    {
        var breath = MathF.Sin(Tau * t);
        var p = PoseSample.Rest;
        p.BodyStretch = 0.03f * breath;
        p.HeadBob = 0.008f * breath;
        p.HeadYaw = 6f * MathF.Sin(Tau * t + 0.6f);
        p.HeadRoll = 3f * MathF.Sin(Tau * t);
        p.TailYaw = 24f * MathF.Sin(Tau * 2f * t);
        p.TailPitch = 6f * MathF.Sin(Tau * t);
        p.EyeOpen = t is > 0.9f and < 0.94f ? 0.12f : 1f;
        return p;
    }

    // A stride: legs in pairs, a bob on every step, the tail swinging behind.
    private static PoseSample Walk(float t)
    {
        var stride = MathF.Sin(Tau * t);
        var p = PoseSample.Rest;
        p.LegSwing = 30f * stride;
        p.ArmSwing = -26f * stride;
        p.Lift = 0.045f * MathF.Abs(MathF.Sin(Tau * t));
        p.Roll = 3f * stride;
        p.BodyPitch = 3f;
        p.HeadPitch = -2f + 3f * MathF.Sin(Tau * 2f * t);
        p.TailYaw = 26f * MathF.Cos(Tau * t);
        p.TailPitch = -8f;
        return p;
    }

    // k = 0 standing, 1 lying on the side (rolled over onto the left flank, kept centred).
    private static PoseSample Lying(float k, bool closeEyes)
    {
        var p = PoseSample.Rest;
        p.Roll = 90f * k;
        p.Side = 0.36f * k;
        p.Lift = 0.2f * k;
        p.LegSpread = 12f * k;
        p.HeadRoll = -10f * k;
        p.EarDroop = 25f * k;
        p.TailYaw = 30f * k;
        p.EyeOpen = closeEyes ? 1f - 0.9f * k : 1f - 0.9f * k;
        return p;
    }

    // Hop and spin once a jump, arms up.
    private static PoseSample Win(float t)
    {
        var hop = 4f * t * (1f - t);
        var p = PoseSample.Rest;
        p.Lift = 0.45f * hop;
        p.Yaw = 360f * Smooth(t);
        p.ArmRaise = 150f;
        p.LegSpread = 14f * hop;
        p.LegSwing = -20f * hop;
        p.HeadPitch = -12f;
        p.TailYaw = 30f * MathF.Sin(Tau * t);
        p.TailPitch = -20f;
        p.EarDroop = -10f;
        return p;
    }

    // Shoulders down, head hung, ears and tail drooping, eyes half closed.
    private static PoseSample Loss(float k)
    {
        var p = PoseSample.Rest;
        p.Lift = -0.03f * k;
        p.BodyPitch = 16f * k;
        p.HeadPitch = 30f * k;
        p.EarDroop = 40f * k;
        p.ArmRaise = -8f * k;
        p.TailPitch = 45f * k;
        p.EyeOpen = 1f - 0.55f * k;
        return p;
    }

    // A quick lunge forward with the arms out, then a slower settle back.
    private static PoseSample Attack(float t)
    {
        var reach = t < 0.3f ? Smooth(t / 0.3f) : 1f - Smooth((t - 0.3f) / 0.7f);
        var p = PoseSample.Rest;
        p.Forward = 0.35f * reach;
        p.Pitch = 15f * reach;
        p.ArmRaise = 85f * reach;
        p.HeadPitch = -10f * reach;
        p.EarDroop = -15f * reach;
        p.LegSwing = 18f * reach;
        return p;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
