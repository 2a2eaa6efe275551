using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Audio.Synth;

namespace Purrsuit.Game.Art.Sounds;

/// <summary>
/// The cats: meows and soft paw steps. A meow is a hummed "m" that opens into "i", widens to "a"
/// and rounds off into "ou", while its pitch climbs and then sinks, with a growing vibrato.
/// </summary>
internal static class CatSounds
{
    /// <summary>The everyday meow: "mi-aou".</summary>
    public static AudioClip Meow1(int rate) => Meow(rate, SoundNames.Meow1, new VoiceShape
    {
        Seconds = 0.72,
        Pitch = new Curve((0, 540), (0.32, 880), (0.5, 860), (1, 500)),
        Loudness = new Curve((0, 0), (0.06, 0.45), (0.2, 1), (0.7, 0.85), (1, 0)),
        Openness = new Curve((0, 0), (0.12, 0.1), (0.22, 1)),
        F1 = new Curve((0, 350), (0.25, 450), (0.5, 1050), (0.8, 800), (1, 600)),
        F2 = new Curve((0, 1900), (0.25, 2500), (0.5, 1700), (0.8, 1150), (1, 950)),
        F3 = new Curve((0, 3200), (0.3, 3400), (1, 2700)),
        Rolloff = 0.6, VibratoHz = 6.5, VibratoDepth = 0.022, Breath = 0.05, Seed = 101,
    });

    /// <summary>A kitten's short, high "mew".</summary>
    public static AudioClip Meow2(int rate) => Meow(rate, SoundNames.Meow2, new VoiceShape
    {
        Seconds = 0.46,
        Pitch = new Curve((0, 760), (0.35, 1120), (0.55, 1080), (1, 780)),
        Loudness = new Curve((0, 0), (0.08, 0.5), (0.22, 1), (0.75, 0.8), (1, 0)),
        Openness = new Curve((0, 0.05), (0.14, 0.15), (0.25, 1)),
        F1 = new Curve((0, 400), (0.3, 500), (0.55, 1150), (1, 750)),
        F2 = new Curve((0, 2200), (0.3, 2800), (0.6, 1900), (1, 1300)),
        F3 = new Curve((0, 3500), (1, 3000)),
        Rolloff = 0.7, VibratoHz = 7.5, VibratoDepth = 0.018, Breath = 0.05, Seed = 202,
    });

    /// <summary>A long, plaintive "mrrr-raaow" that starts with a rolled trill.</summary>
    public static AudioClip Meow3(int rate) => Meow(rate, SoundNames.Meow3, new VoiceShape
    {
        Seconds = 1.0,
        Pitch = new Curve((0, 430), (0.22, 520), (0.48, 800), (0.6, 790), (1, 440)),
        Loudness = new Curve((0, 0), (0.05, 0.5), (0.3, 0.8), (0.45, 1), (0.8, 0.8), (1, 0)),
        Openness = new Curve((0, 0.1), (0.25, 0.35), (0.4, 1)),
        F1 = new Curve((0, 330), (0.3, 450), (0.55, 1000), (0.85, 760), (1, 580)),
        F2 = new Curve((0, 1700), (0.35, 2300), (0.6, 1600), (0.9, 1050), (1, 900)),
        F3 = new Curve((0, 3000), (0.4, 3300), (1, 2600)),
        TrillHz = 24, TrillDepth = 0.7, TrillUntil = 0.3,
        Rolloff = 0.6, VibratoHz = 5.5, VibratoDepth = 0.028, Breath = 0.06, Seed = 303,
    });

    /// <summary>A soft paw on the floor: a muffled thump and a little brush, each variant a touch different.</summary>
    public static AudioClip Footstep(int rate, string name, int variant)
    {
        var b = new SampleBuffer(rate, 0.16);
        var cutoff = 700 + 180 * variant;
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.1, Envelope = new Adsr(0.006, 0.09, 0, 0.03), LowPassHz = cutoff, LowPassEndHz = cutoff * 0.5,
            Q = 0.9, Seed = 40 + variant,
        });
        ToneRenderer.Render(b, 0, new Tone
        {
            Hz = 105 + 12 * variant, EndHz = 65, GlideSeconds = 0.06, Hold = 0.07, Envelope = new Adsr(0.004, 0.07, 0, 0.02), Gain = 0.5f,
        });
        ToneRenderer.Render(b, 0.012, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.04, Envelope = Adsr.Strike(0.04, 0.004), BandPassHz = 2400 + 300 * variant, Q = 1.2,
            Gain = 0.12f, Seed = 50 + variant,
        });
        return Mastering.Finish(name, b);
    }

    private static AudioClip Meow(int rate, string name, VoiceShape shape)
    {
        var b = new SampleBuffer(rate, shape.Seconds + 0.02);
        FormantVoice.Render(b, 0.01, shape);
        return Mastering.Finish(name, b);
    }
}
