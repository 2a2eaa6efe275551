namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release. The note is held for a given time, then released from whatever
/// level it had reached. Decay and release bend (squared) so they sound natural rather than linear.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: instant rise, then it dies away with no sustain.</summary>
    public static Adsr Strike(double decay, double attack = 0.002) => new(attack, decay, 0, 0.01);

    public double Level(double t, double hold)
    {
        if (t < 0) return 0;
        if (t <= hold) return Held(t);
        if (Release <= 0) return 0;
        var r = (t - hold) / Release;
        if (r >= 1) return 0;
        var fall = 1 - r;
        return Held(hold) * fall * fall;
    }

    /// <summary>Seconds until silence for a note held that long.</summary>
    public double Length(double hold) => hold + Release;

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (Decay <= 0 || d >= Decay) return Sustain;
        var fall = 1 - d / Decay;
        return Sustain + (1 - Sustain) * fall * fall;
    }
}
