namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// How a voiced call moves over its length (all curves over normalised time): its pitch, its
/// loudness, the three formants that make the vowel, and how open the mouth is.
/// </summary>
public sealed record VoiceShape
{
    public double Seconds { get; init; } = 0.7;
    public Curve Pitch { get; init; } = Curve.Constant(600);
    public Curve Loudness { get; init; } = Curve.Constant(1);
    public Curve F1 { get; init; } = Curve.Constant(800);
    public Curve F2 { get; init; } = Curve.Constant(1500);
    public Curve F3 { get; init; } = Curve.Constant(2800);

    /// <summary>0 is a closed mouth (a hummed "m": only the low partials pass), 1 fully open.</summary>
    public Curve Openness { get; init; } = Curve.Constant(1);

    /// <summary>Formant widths in Hz; a small head has short, lossy resonances, so they are wide.</summary>
    public double Bandwidth1 { get; init; } = 300;
    public double Bandwidth2 { get; init; } = 420;
    public double Bandwidth3 { get; init; } = 600;

    /// <summary>How fast the source's partials fall: partial k has 1/k^Rolloff before the formants.</summary>
    public double Rolloff { get; init; } = 1.0;

    public double VibratoHz { get; init; } = 6;
    public double VibratoDepth { get; init; } = 0.015;

    /// <summary>A rolled "rrr": loudness fluttering at this rate over the first part of the call.</summary>
    public double TrillHz { get; init; }
    public double TrillDepth { get; init; }
    public double TrillUntil { get; init; } = 0.25;

    /// <summary>Breath noise through the second formant, relative to the voice.</summary>
    public double Breath { get; init; }

    public int Seed { get; init; } = 1;
}
