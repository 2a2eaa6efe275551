using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Audio.Synth;

namespace Purrsuit.Game.Art.Sounds;

/// <summary>Sounds of the round's world: cages, doors, the seeker's bark and its alert.</summary>
internal static class WorldSounds
{
    /// <summary>The partials of a struck metal bar (free-bar modes), which make it clank rather than ring like a bell.</summary>
    private static readonly double[] BarModes = [1, 2.756, 5.404, 8.933];

    /// <summary>A metallic clank of the latch, a lighter clink as the door swings, then a rising "free!" shimmer.</summary>
    public static AudioClip CageOpen(int rate)
    {
        var b = new SampleBuffer(rate, 0.9);
        Strike(b, 0, 610, 0.28, 1f);
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.02, Envelope = Adsr.Strike(0.02, 0.0005), HighPassHz = 2500, Gain = 0.6f, Seed = 61,
        });
        Strike(b, 0.16, 930, 0.18, 0.5f);
        ToneRenderer.Render(b, 0.2, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.35, Envelope = new Adsr(0.12, 0.25, 0, 0.08), BandPassHz = 700, BandPassEndHz = 3800, Q = 3,
            Gain = 0.5f, Seed = 62,
        });
        UiSounds.Bell(b, 0.36, Note.Hz("E6"), 0.4, 0.35f);
        UiSounds.Bell(b, 0.44, Note.Hz("B6"), 0.35, 0.3f);
        return Mastering.Finish(SoundNames.CageOpen, b);
    }

    /// <summary>The cage dropping over a cat: a low thud of the base and a hard, short clank of the bars.</summary>
    public static AudioClip CageClose(int rate)
    {
        var b = new SampleBuffer(rate, 0.5);
        ToneRenderer.Render(b, 0, new Tone { Hz = 140, EndHz = 70, GlideSeconds = 0.08, Hold = 0.12, Envelope = new Adsr(0.002, 0.12, 0, 0.03), Gain = 0.8f });
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.05, Envelope = Adsr.Strike(0.05, 0.001), LowPassHz = 1500, Gain = 0.5f, Seed = 63,
        });
        Strike(b, 0.01, 420, 0.3, 0.7f);
        Strike(b, 0.05, 560, 0.22, 0.35f);
        return Mastering.Finish(SoundNames.CageClose, b);
    }

    /// <summary>A wooden door swinging: a soft knock and a short, rising creak of the hinge.</summary>
    public static AudioClip DoorCreak(int rate)
    {
        var b = new SampleBuffer(rate, 0.45);
        ToneRenderer.Render(b, 0, new Tone { Hz = 180, EndHz = 120, GlideSeconds = 0.05, Hold = 0.06, Envelope = Adsr.Strike(0.06, 0.002), Gain = 0.5f });
        ToneRenderer.Render(b, 0.04, new Tone
        {
            Wave = Waveform.Saw, Hz = 310, EndHz = 470, GlideSeconds = 0.3, Hold = 0.3, Envelope = new Adsr(0.04, 0.2, 0.5, 0.08),
            BandPassHz = 900, BandPassEndHz = 1500, Q = 4, VibratoHz = 23, VibratoDepth = 0.04, Gain = 0.45f,
        });
        return Mastering.Finish(SoundNames.DoorCreak, b);
    }

    /// <summary>The seeker has spotted a cat: a sharp two-note whistle going up.</summary>
    public static AudioClip SeekerAlert(int rate)
    {
        var b = new SampleBuffer(rate, 0.42);
        ToneRenderer.Render(b, 0, new Tone { Hz = 1180, EndHz = 1320, GlideSeconds = 0.05, Hold = 0.12, Envelope = new Adsr(0.005, 0.05, 0.7, 0.03), Gain = 0.6f });
        ToneRenderer.Render(b, 0.15, new Tone
        {
            Hz = 1570, EndHz = 1980, GlideSeconds = 0.12, Hold = 0.2, Envelope = new Adsr(0.005, 0.08, 0.7, 0.06), VibratoHz = 9, VibratoDepth = 0.01, Gain = 0.6f,
        });
        return Mastering.Finish(SoundNames.SeekerAlert, b);
    }

    /// <summary>A friendly "woof-wuf": a rounded vowel, a rough start, the pitch dropping through each bark.</summary>
    public static AudioClip SeekerAttack(int rate)
    {
        var b = new SampleBuffer(rate, 0.62);
        Bark(b, 0.0, 1.0, 0.24, 71);
        Bark(b, 0.3, 1.12, 0.2, 72);
        return Mastering.Finish(SoundNames.SeekerAttack, b);
    }

    private static void Bark(SampleBuffer b, double at, double pitch, double seconds, int seed)
    {
        FormantVoice.Render(b, at, new VoiceShape
        {
            Seconds = seconds,
            Pitch = new Curve((0, 300 * pitch), (0.25, 330 * pitch), (1, 170 * pitch)),
            Loudness = new Curve((0, 0), (0.07, 1), (0.4, 0.8), (1, 0)),
            Openness = new Curve((0, 0.3), (0.15, 1), (0.75, 0.6), (1, 0.2)),
            F1 = new Curve((0, 350), (0.25, 620), (1, 420)),
            F2 = new Curve((0, 750), (0.3, 1150), (1, 800)),
            F3 = new Curve((0, 2300), (1, 2100)),
            Bandwidth1 = 220, Bandwidth2 = 320, Bandwidth3 = 500,
            Rolloff = 0.75, VibratoHz = 0, VibratoDepth = 0, Breath = 0.35, Seed = seed,
        });
        ToneRenderer.Render(b, at, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.04, Envelope = Adsr.Strike(0.04, 0.002), LowPassHz = 1800, Gain = 0.35f, Seed = seed + 10,
        });
    }

    private static void Strike(SampleBuffer b, double at, double hz, double ring, float gain)
    {
        for (var i = 0; i < BarModes.Length; i++)
        {
            var decay = ring / (1 + i * 0.8);
            ToneRenderer.Render(b, at, new Tone
            {
                Hz = hz * BarModes[i], Hold = decay, Envelope = new Adsr(0.0008, decay, 0, 0.01), Gain = gain / (1 + i * 0.5f),
            });
        }
    }
}
