/*
 * Checks the game's sounds by measuring their samples: level, offset, length, repeatability, the
 * pitch curve of the meows, and the beat and seam of the music loop. Lengths serves twice, as the
 * cases of the per-sound theory and as the full list of expected names, so a sound added to the
 * library also needs a row there. Most tests read the shared library; the repeatability test
 * builds a second one to compare with it.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Game.Art.Sounds;

namespace Purrsuit.Game.Tests.Art.Sounds;

public sealed class SoundLibraryTests
{
    private static SoundLibrary Library => SoundLibrary.Shared;

    /// <summary>
    /// Each row is a name with the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "click", 0.02, 0.15 },
        { "popup", 0.1, 0.5 },
        { "reward", 0.3, 1.5 },
        { "fail", 0.6, 2.5 },
        { "win", 1.0, 3.0 },
        { "revive", 0.5, 1.5 },
        { "tick", 0.02, 0.15 },
        { "chime", 0.4, 1.2 },
        { "coin", 0.2, 0.8 },
        { "footstep1", 0.05, 0.3 },
        { "footstep2", 0.05, 0.3 },
        { "footstep3", 0.05, 0.3 },
        { "meow1", 0.3, 1.2 },
        { "meow2", 0.3, 1.2 },
        { "meow3", 0.3, 1.2 },
        { "cage_open", 0.4, 1.5 },
        { "seeker_attack", 0.2, 1.0 },
        { "cage_close", 0.2, 0.8 },
        { "door_creak", 0.2, 0.8 },
        { "seeker_alert", 0.2, 0.8 },
        { "jingle", 1.5, 5.0 },
        { "music_loop", 8.0, 16.0 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_sound_is_there_audible_unclipped_centred_and_of_a_fitting_length(string name, double shortest, double longest)
    {
        var clip = Library.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);

        double sum = 0, squares = 0;
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
            squares += s * s;
        }
        Assert.InRange(peak, 0.85f, 0.9f); // normalised to about −1 dBFS, never to full scale
        // The root mean square shows loudness over the whole clip. A single loud click followed by
        // silence would pass the peak check but fail here.
        Assert.True(Math.Sqrt(squares / clip.SampleCount) > 0.05, name + " is nearly silent");
        // The mean of the samples: a waveform centred on zero averages out to almost nothing.
        Assert.True(Math.Abs(sum / clip.SampleCount) < 0.002, name + " carries an offset");
    }

    [Fact]
    public void The_library_holds_exactly_the_named_sounds()
    {
        var expected = new SortedSet<string>();
        foreach (var row in Lengths) expected.Add((string)row[0]);
        var actual = new SortedSet<string>();
        foreach (var clip in Library.Clips) actual.Add(clip.Name);
        Assert.Equal(expected, actual);
        Assert.False(Library.TryGet("bark", out _));
        // The error for an unknown name must mention sounds that do exist; meow1 stands for them
        // here.
        Assert.Contains("meow1", Assert.Throws<KeyNotFoundException>(() => Library.Get("bark")).Message);
    }

    [Fact]
    public void Making_the_library_again_gives_the_same_samples()
    {
        var again = SoundLibrary.Build();
        foreach (var clip in Library.Clips)
        {
            // Compared sample for sample with no tolerance, so any unseeded randomness in the
            // making of a sound would fail.
            Assert.True(clip.Samples.SequenceEqual(again.Get(clip.Name).Samples), clip.Name + " differs between two builds");
        }
        Assert.False(Library.Get("footstep1").Samples.SequenceEqual(Library.Get("footstep2").Samples));
    }

    [Theory]
    [InlineData("meow1")]
    [InlineData("meow2")]
    [InlineData("meow3")]
    public void A_meow_climbs_in_pitch_and_then_sinks(string name)
    {
        var clip = Library.Get(name);
        // Takes a place as a share of the clip's length and turns it into the seconds that the
        // probe expects.
        double Pitch(double along) => PitchProbe.PitchAt(clip.Samples, clip.SampleRate, along * clip.Length);
        var start = Pitch(0.12);
        var end = Pitch(0.88);
        // The best of three places, so the top of the curve may come a little before or after the
        // middle. With a top of 800 Hz, both start and end must lie below 640 Hz.
        var top = Math.Max(Pitch(0.35), Math.Max(Pitch(0.45), Pitch(0.55)));
        Assert.True(top > start * 1.25, $"{name}: {start:0} Hz at the start, {top:0} Hz at the top");
        Assert.True(top > end * 1.25, $"{name}: {top:0} Hz at the top, {end:0} Hz at the end");
        Assert.InRange(top, 600, 1300); // a cat, not a lion and not a whistle
    }

    [Fact]
    public void The_music_loop_is_whole_bars_with_a_beat_and_no_seam()
    {
        var clip = Library.Get("music_loop");
        var samples = clip.Samples;
        // At 128 beats a minute a beat lasts 60 / 128 = 0.46875 s and a sixteenth a quarter of
        // that. Eight bars of 16 sixteenths then last 15 s, and the clip may differ from this by
        // one sample.
        var sixteenth = 60.0 / 128 / 4 * clip.SampleRate;
        Assert.Equal(8 * 16 * sixteenth, clip.SampleCount, 1.0);

        // The beat: every quarter note is louder than the sixteenths between the eighths.
        double onBeat = 0, between = 0;
        for (var step = 0; step < 128; step++)
        {
            var from = (int)(step * sixteenth);
            var energy = 0.0;
            // Only the first half of each step is summed, where a note struck on that step begins.
            for (var i = from; i < from + (int)(sixteenth / 2); i++) energy += samples[i] * samples[i];
            // Of the 128 steps, 32 fall on a quarter note and 64 are odd, so the divisions give
            // averages per step. The remaining 32, the eighths between the beats, count for
            // neither side.
            if (step % 4 == 0) onBeat += energy / 32;
            else if (step % 2 == 1) between += energy / 64;
        }
        Assert.True(onBeat > 4 * between, $"beats {onBeat:0.0} vs off-beats {between:0.0}");

        // Seamless: the jump from the last sample to the first is no bigger than a typical step inside.
        var typical = 0.0;
        for (var i = 1; i < samples.Length; i++) typical += Math.Abs(samples[i] - samples[i - 1]);
        typical /= samples.Length - 1;
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= 2 * typical, "the loop clicks at its seam");
    }
}
