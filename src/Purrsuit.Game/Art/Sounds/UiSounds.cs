/*
 * Synthesises the short interface sounds, mostly by layering tones at chosen times into one
 * SampleBuffer that Mastering.Finish turns into a named clip. Win is the exception: it sequences
 * step patterns and lets the sequencer make the buffer, with Lead as its melody instrument. Bell
 * is the shared building block for the ringing sounds, and WorldSounds uses it too. Buffer lengths
 * are picked by hand to outlast the final release, so a later or longer note needs a longer
 * buffer. Noise layers carry fixed seeds, which keeps each build identical.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Audio.Synth;

namespace Purrsuit.Game.Art.Sounds;

/// <summary>The menu and round sounds: short, bright and friendly.</summary>
internal static class UiSounds
{
    public static AudioClip Click(int rate)
    {
        var b = new SampleBuffer(rate, 0.06);
        ToneRenderer.Render(b, 0, new Tone { Hz = 1500, EndHz = 900, GlideSeconds = 0.03, Hold = 0.04, Envelope = Adsr.Strike(0.04, 0.001) });
        // A much shorter layer at 3000 Hz, gone after about 8 ms, gives the falling tone beneath
        // it a crisp front edge.
        ToneRenderer.Render(b, 0, new Tone { Wave = Waveform.Triangle, Hz = 3000, Hold = 0.008, Envelope = Adsr.Strike(0.008, 0.0005), Gain = 0.3f });
        return Mastering.Finish(SoundNames.Click, b);
    }

    /// <summary>A rising "bloop".</summary>
    public static AudioClip Popup(int rate)
    {
        var b = new SampleBuffer(rate, 0.26);
        ToneRenderer.Render(b, 0, new Tone { Hz = 330, EndHz = 1100, GlideSeconds = 0.13, Hold = 0.2, Envelope = new Adsr(0.006, 0.2, 0, 0.03) });
        // Start and end are both double those of the first tone and the glide takes as long, so
        // this layer stays an octave above it all the way up.
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Triangle, Hz = 660, EndHz = 2200, GlideSeconds = 0.13, Hold = 0.15, Envelope = new Adsr(0.006, 0.15, 0, 0.03), Gain = 0.25f,
        });
        return Mastering.Finish(SoundNames.Popup, b);
    }

    /// <summary>A quick rising arpeggio of bells with a sparkle on top.</summary>
    public static AudioClip Reward(int rate)
    {
        var b = new SampleBuffer(rate, 0.85);
        string[] notes = ["C6", "E6", "G6", "C7"];
        // Bells start 0.07 s apart and overlap; the last starts at 0.21 s, together with the noise
        // below, and rings 0.55 s, ending near 0.79 s inside the 0.85 s buffer.
        for (var i = 0; i < notes.Length; i++) Bell(b, i * 0.07, Note.Hz(notes[i]), i == notes.Length - 1 ? 0.55 : 0.3, 0.8f);
        ToneRenderer.Render(b, 0.21, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.4, Envelope = new Adsr(0.05, 0.4, 0, 0.05), HighPassHz = 6000, Gain = 0.08f, Seed = 5,
        });
        return Mastering.Finish(SoundNames.Reward, b);
    }

    /// <summary>A sad, descending "wah wah wah waaah".</summary>
    public static AudioClip Fail(int rate)
    {
        var b = new SampleBuffer(rate, 1.55);
        (string Note, double At, double Hold)[] notes = [("G4", 0, 0.22), ("F#4", 0.27, 0.22), ("F4", 0.54, 0.22), ("E4", 0.81, 0.55)];
        foreach (var (name, at, hold) in notes)
        {
            // Found by name rather than by position, so changing the closing note means changing
            // this test as well. Only that note sags, to 94% of its pitch or about a semitone
            // down, and gets the deeper vibrato.
            var last = name == "E4";
            var hz = Note.Hz(name);
            ToneRenderer.Render(b, at, new Tone
            {
                Wave = Waveform.Saw, Hz = hz, EndHz = last ? hz * 0.94 : 0, Hold = hold, Envelope = new Adsr(0.03, 0.1, 0.75, 0.15),
                LowPassHz = 1400, LowPassEndHz = 600, VibratoHz = 5, VibratoDepth = last ? 0.02 : 0.006, Gain = 0.7f,
            });
            // Adds body an octave below. Notes start 0.27 s apart but last 0.22 s plus a 0.15 s
            // release, so each one fades under the next.
            ToneRenderer.Render(b, at, new Tone
            {
                Wave = Waveform.Square, Hz = hz / 2, Hold = hold, Envelope = new Adsr(0.03, 0.1, 0.7, 0.15), LowPassHz = 700, Gain = 0.25f,
            });
        }
        return Mastering.Finish(SoundNames.Fail, b);
    }

    /// <summary>A cheerful fanfare: a run up the chord, a pause, and a held top note over the full chord.</summary>
    public static AudioClip Win(int rate)
    {
        // Sixteen steps of 0.1 s give 1.6 s, and the tail adds 0.5 s for the closing chord to die
        // away. That chord falls on step 12, counted from zero, in all the melodic layers at once.
        var s = new StepSequencer(150, 4, 16);
        s.AddNotes("C5 . E5 . G5 . C6 . . . G5 . C6 - - -", Lead, 0.55f);
        s.AddNotes(". . . . . . . . . . . . E5 - - -", Lead, 0.3f);
        s.AddNotes(". . . . . . . . . . . . G4 - - -", Lead, 0.3f);
        s.AddNotes("C3 . . . G3 . . . C3 . . . C4 - - -", Instruments.Bass, 0.5f);
        s.AddHits("X . . . x . . . X . . . X . . .", Instruments.Kick, 0.35f);
        s.AddHits(". . x . . . x . . . x . x x x x", Instruments.Hat, 0.18f);
        var b = s.Render(rate, loop: false, tailSeconds: 0.5);
        return Mastering.Finish(SoundNames.Win, b);
    }

    /// <summary>A magical rise: a gliding tone with bells climbing over it.</summary>
    public static AudioClip Revive(int rate)
    {
        var b = new SampleBuffer(rate, 1.05);
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Triangle, Hz = 260, EndHz = 1040, GlideSeconds = 0.55, Hold = 0.55, Envelope = new Adsr(0.05, 0.3, 0.6, 0.25),
            VibratoHz = 7, VibratoDepth = 0.01, Gain = 0.5f,
        });
        string[] notes = ["C5", "G5", "C6", "E6", "G6"];
        // The bells enter from 0.2 s to 0.56 s, so the last one starts just as the two-octave
        // glide reaches its top at 0.55 s.
        for (var i = 0; i < notes.Length; i++) Bell(b, 0.2 + i * 0.09, Note.Hz(notes[i]), 0.35, 0.45f);
        return Mastering.Finish(SoundNames.Revive, b);
    }

    /// <summary>A bright "ding-ding" that calls the eye to an offer on screen: two high bells a fifth apart, the second ringing on.</summary>
    public static AudioClip Chime(int rate)
    {
        var b = new SampleBuffer(rate, 0.9);
        Bell(b, 0, Note.Hz("E6"), 0.3, 0.7f);
        // Starts while the first bell still rings, so the two notes blend for about 0.17 s.
        Bell(b, 0.13, Note.Hz("B6"), 0.65, 0.8f);
        return Mastering.Finish(SoundNames.Chime, b);
    }

    /// <summary>A dry wooden tick for the last seconds of a round.</summary>
    public static AudioClip Tick(int rate)
    {
        var b = new SampleBuffer(rate, 0.07);
        ToneRenderer.Render(b, 0, new Tone { Hz = 1800, Hold = 0.03, Envelope = Adsr.Strike(0.03, 0.0005) });
        // 2760 Hz is about 1.53 times the main tone, not a whole multiple, which makes the pair
        // sound like a knock rather than a note.
        ToneRenderer.Render(b, 0, new Tone { Hz = 2760, Hold = 0.015, Envelope = Adsr.Strike(0.015, 0.0005), Gain = 0.4f });
        ToneRenderer.Render(b, 0, new Tone
        {
            Wave = Waveform.Noise, Hold = 0.004, Envelope = Adsr.Strike(0.004, 0.0002), HighPassHz = 4000, Gain = 0.5f, Seed = 3,
        });
        return Mastering.Finish(SoundNames.Tick, b);
    }

    /// <summary>The bright two-note ping: a short B, then a ringing E a fourth above.</summary>
    public static AudioClip Coin(int rate)
    {
        var b = new SampleBuffer(rate, 0.5);
        ToneRenderer.Render(b, 0, new Tone { Wave = Waveform.Square, Hz = Note.Hz("B5"), Hold = 0.07, Envelope = new Adsr(0.002, 0.05, 0.8, 0.01), LowPassHz = 6000, Gain = 0.45f });
        // Enters exactly when the hold of the B ends, so the B's 10 ms release covers the join and
        // no gap is heard.
        ToneRenderer.Render(b, 0.07, new Tone { Wave = Waveform.Square, Hz = Note.Hz("E6"), Hold = 0.36, Envelope = new Adsr(0.002, 0.36, 0, 0.02), LowPassHz = 7000, Gain = 0.45f });
        ToneRenderer.Render(b, 0.07, new Tone { Hz = Note.Hz("E7"), Hold = 0.2, Envelope = Adsr.Strike(0.2), Gain = 0.25f });
        return Mastering.Finish(SoundNames.Coin, b);
    }

    /// <summary>
    /// Stacks three sines whose upper two are not whole multiples of the pitch, which gives the
    /// metallic colour. Higher partials are quieter and fade sooner, as in a real bell: with a ring
    /// of 0.3 s they last 0.3, 0.12 and 0.045 s. The top one sits at 5.4 times hz, so for C7 (2093
    /// Hz) it is near 11300 Hz; much higher notes would approach half the sample rate.
    /// </summary>
    internal static void Bell(SampleBuffer b, double at, double hz, double ring, float gain)
    {
        ToneRenderer.Render(b, at, new Tone { Hz = hz, Hold = ring, Envelope = new Adsr(0.002, ring, 0, 0.03), Gain = gain });
        ToneRenderer.Render(b, at, new Tone { Hz = hz * 2.76, Hold = ring * 0.4, Envelope = new Adsr(0.001, ring * 0.4, 0, 0.02), Gain = gain * 0.3f });
        ToneRenderer.Render(b, at, new Tone { Hz = hz * 5.4, Hold = ring * 0.15, Envelope = new Adsr(0.001, ring * 0.15, 0, 0.01), Gain = gain * 0.12f });
    }

    /// <summary>
    /// Its signature is what AddNotes expects of an instrument. Vibrato starts only for holds over
    /// 0.3 s, so in Win the single 0.1 s steps stay plain while the closing notes, four steps long,
    /// waver.
    /// </summary>
    private static void Lead(SampleBuffer target, double at, double hz, double hold, float gain)
    {
        ToneRenderer.Render(target, at, new Tone
        {
            Wave = Waveform.Square, Duty = 0.4, Hz = hz, Hold = hold, Envelope = new Adsr(0.005, 0.08, 0.6, 0.12), LowPassHz = 4500,
            VibratoHz = 6, VibratoDepth = hold > 0.3 ? 0.008 : 0, Gain = gain,
        });
        ToneRenderer.Render(target, at, new Tone { Wave = Waveform.Triangle, Hz = hz, Hold = hold, Envelope = new Adsr(0.005, 0.1, 0.7, 0.12), Gain = gain * 0.6f });
    }
}
