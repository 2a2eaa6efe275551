namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// One synthesised note: a waveform with a pitch glide, vibrato, an envelope and optional low-,
/// high- or band-pass filtering (whose cut-off may glide too).
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public double Hz { get; init; } = 440;

    /// <summary>Pitch reached at the end of the glide; 0 keeps the pitch steady.</summary>
    public double EndHz { get; init; }

    /// <summary>Seconds the glide takes (exponential, as the ear hears pitch); 0 spans the whole note.</summary>
    public double GlideSeconds { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public double Hold { get; init; } = 0.1;

    public Adsr Envelope { get; init; } = Adsr.Strike(0.1);
    public float Gain { get; init; } = 1f;
    public double Duty { get; init; } = 0.5;
    public double VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.01 is about a sixth of a semitone).</summary>
    public double VibratoDepth { get; init; }

    public double LowPassHz { get; init; }
    public double LowPassEndHz { get; init; }
    public double HighPassHz { get; init; }
    public double BandPassHz { get; init; }
    public double BandPassEndHz { get; init; }
    public double Q { get; init; } = 0.7071;
    public int Seed { get; init; } = 1;

    public double Length => Envelope.Length(Hold);
}
