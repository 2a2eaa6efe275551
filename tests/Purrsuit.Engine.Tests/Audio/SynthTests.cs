/*
 * Covers the synth from note names through step patterns and rendering to WAV bytes. Patterns are
 * text with one token per step, and a bad token must fail with a message naming its step. The
 * render test compares the same one-note pattern with and without looping, using Peak to tell
 * sound from silence.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Audio.Synth;

namespace Purrsuit.Engine.Tests.Audio;

public sealed class SynthTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("A#4", 466.164)]
    [InlineData("Bb4", 466.164)]
    [InlineData("C-1", 8.176)]
    public void Note_names_give_equal_tempered_pitches(string name, double hz)
    {
        Assert.Equal(hz, Note.Hz(name), 0.001);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_refused(string name)
    {
        Assert.Throws<FormatException>(() => Note.Hz(name));
    }

    [Fact]
    public void A_pattern_with_a_stray_token_or_too_many_steps_names_the_problem()
    {
        var s = new StepSequencer(120, 4, 4);
        // Steps are counted from zero in the messages: Q4 is the third token, so it is "Step 2".
        Assert.Contains("Step 2", Assert.Throws<FormatException>(() => s.AddNotes("C4 - Q4 .", Instruments.Bell)).Message);
        Assert.Contains("Step 1", Assert.Throws<FormatException>(() => s.AddHits("x y . .", Instruments.Hat)).Message);
        // Five steps for a sequencer of four, even with the bar sign left out of the count.
        Assert.Throws<FormatException>(() => s.AddHits("x . | . . x", Instruments.Hat));
    }

    [Fact]
    public void A_looping_render_carries_a_note_that_rings_past_the_end_into_the_start()
    {
        static StepSequencer LastStepNote()
        {
            // 120 beats a minute at 4 steps a beat is 8 steps a second.
            var s = new StepSequencer(120, 4, 8); // one second
            s.AddNotes(". . . . . . . A4", Instruments.Bell);
            return s;
        }
        // The note starts at step 7, sample 7000 of 8000, so its ring runs past the end. A looping
        // render keeps the exact length and adds the rest at the start.
        var looped = LastStepNote().Render(8000, loop: true);
        // Without looping the ring goes into the half-second tail after sample 8000, and the start
        // stays silent.
        var straight = LastStepNote().Render(8000, loop: false, tailSeconds: 0.5);
        Assert.Equal(8000, looped.Length);
        Assert.True(Peak(looped.Data.AsSpan(0, 800)) > 0.05f, "the ringing note was cut at the loop point");
        Assert.Equal(0f, Peak(straight.Data.AsSpan(0, 800)));
        Assert.True(Peak(straight.Data.AsSpan(8000)) > 0.05f);
    }

    [Fact]
    public void Wav_encoding_writes_16_bit_mono_pcm_and_holds_overs_at_full_scale()
    {
        var clip = new AudioClip("t", 22050, [0f, 1f, -1f, 0.5f, 2f, -3f]);
        var wav = WavEncoder.Encode(clip);
        // A 44-byte header, then six samples of two bytes.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(12, BitConverter.ToInt32(wav, 40));
        // Full scale is 32767 in both directions, so -1 gives -32767. 0.5 comes to 16383.5 and
        // rounds to 16384, while 2 and -3 are held at the ends.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32767];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BitConverter.ToInt16(wav, 44 + i * 2));
    }

    /// <summary>
    /// Takes absolute values, so negative swings count too, and an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
