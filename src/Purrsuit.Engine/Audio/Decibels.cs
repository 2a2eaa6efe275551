namespace Purrsuit.Engine.Audio;

/// <summary>Mixer levels: decibels to linear gain and back, with −80 dB as silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Maximum = 20f;

    /// <summary>10^(dB/20); at or below −80 dB the group is silent, not merely very quiet.</summary>
    public static float ToGain(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) =>
        gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
