/*
 * Builds each instrument by layering one to three short tones at the same start time through
 * ToneRenderer. The methods match the Instrument delegate, so StepSequencer can call them for its
 * events. Drums ignore pitch and hold, since hit tracks pass a pitch of 0; the others follow the
 * pitch. Each layer's gain is a fixed share of the note's gain, so the balance stays the same at
 * any loudness.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>The music's instruments: light drums, a bouncy bass, plucked chords and a bell-like lead.</summary>
public static class Instruments
{
    public static void Kick(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        // Hold equals the strike's decay, so the envelope has all but died when release begins: at
        // 0.16 s, fall is 1 − 0.158 / 0.16 = 0.0125, squared about 0.00016.
        ToneRenderer.Render(target, at, new Tone
        {
            Hz = 150, EndHz = 48, GlideSeconds = 0.09, Hold = 0.16, Envelope = Adsr.Strike(0.16), Gain = gain,
        });
        // A 12 ms burst of dulled noise gives the hit its click.
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.012, Envelope = Adsr.Strike(0.012), LowPassHz = 3000, Gain = gain * 0.25f, Seed = 11,
        });
    }

    public static void Snare(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.13, Envelope = Adsr.Strike(0.13), BandPassHz = 2200, Q = 0.8, Gain = gain, Seed = 23,
        });
        // The pitched body is half as loud as the noise and ends sooner, leaving the rattle to
        // finish alone.
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Triangle, Hz = 220, EndHz = 170, Hold = 0.07, Envelope = Adsr.Strike(0.07), Gain = gain * 0.5f,
        });
    }

    public static void Hat(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.035, Envelope = Adsr.Strike(0.035, 0.001), HighPassHz = 7000, Gain = gain, Seed = 37,
        });
    }

    /// <summary>Short and round, so octave jumps bounce instead of droning.</summary>
    public static void Bass(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        // A note held 0.5 s is cut to 0.18 s, so with its 0.05 s release it lasts 0.23 s.
        var held = Math.Min(hold, 0.18);
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Triangle, Hz = hz, Hold = held, Envelope = new Adsr(0.004, 0.12, 0.6, 0.05), Gain = gain,
        });
        // The falling cut-off puts the square's bite at the start, and its lower sustain lets the
        // triangle carry the rest.
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Square, Hz = hz, Hold = held, Envelope = new Adsr(0.004, 0.08, 0.3, 0.05), LowPassHz = 900, LowPassEndHz = 300,
            Gain = gain * 0.3f,
        });
    }

    public static void Pluck(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        // Hold is ignored: each pluck lasts 0.13 s, release included.
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Square, Duty = 0.3, Hz = hz, Hold = 0.12, Envelope = Adsr.Strike(0.12, 0.003), LowPassHz = 3200, LowPassEndHz = 900,
            Gain = gain,
        });
    }

    /// <summary>A marimba-like lead: a sine with a quickly fading fourth partial for the strike.</summary>
    public static void Bell(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        // Short notes still ring: a hold of 0.1 s gives 0.25 s, and the limits are 0.2 and 0.6 s.
        // Used as both hold and decay, it lets the bell fade out by the release.
        var ring = Math.Clamp(hold + 0.15, 0.2, 0.6);
        ToneRenderer.Render(target, at, new Tone
        {
            Hz = hz, Hold = ring, Envelope = new Adsr(0.003, ring, 0, 0.05), Gain = gain, VibratoHz = 5, VibratoDepth = 0.003,
        });
        ToneRenderer.Render(target, at, new Tone
        {
            Hz = hz * 4, Hold = 0.05, Envelope = Adsr.Strike(0.05, 0.001), Gain = gain * 0.25f,
        });
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Triangle, Hz = hz * 2, Hold = ring * 0.5, Envelope = Adsr.Strike(ring * 0.5), Gain = gain * 0.2f,
        });
    }
}
