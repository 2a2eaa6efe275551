/*
 * Checks playback length by stepping a host frame by frame and counting the frames until a source
 * falls silent. Source builds a speaker with a clip of exact length, and FramesUntilSilent does
 * the counting. Expected counts are clip seconds divided by pitch, times 60, with a few frames of
 * slack because the first frame only starts the voice.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Audio;

/// <summary>How long sources sound on the silent backend, at 60 frames a second of fake time.</summary>
public sealed class AudioSourcePlaybackTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private AudioSource Source(double seconds, float pitch = 1f, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clips.Seconds(seconds);
        source.Pitch = pitch;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Returns 0 for a source that is already silent. The limit ends the loop for one that never
    /// stops, and 1000 lies above the ranges the tests accept, so such a source fails the check
    /// rather than hanging the run.
    /// </summary>
    private int FramesUntilSilent(AudioSource source, int limit = 1000)
    {
        var frames = 0;
        while (source.IsPlaying && frames < limit)
        {
            _host.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(1.0, 1f, 60)]
    [InlineData(1.0, 2f, 30)]
    [InlineData(1.0, 0.5f, 120)]
    [InlineData(0.5, 3f, 10)]
    [InlineData(0.25, 1f, 15)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(double seconds, float pitch, int frames)
    {
        var source = Source(seconds, pitch);
        source.Play();
        Assert.True(source.IsPlaying);
        // For example, 0.5 seconds at pitch 3 is 0.5 / 3 × 60 = 10 frames, so 10 to 12 pass.
        Assert.InRange(FramesUntilSilent(source), frames, frames + 2);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void Time_follows_the_clip_and_a_pitch_change_mid_way_changes_what_is_left()
    {
        var source = Source(2.0);
        source.Play();
        _host.Step(31); // the first frame only starts the voice
        Assert.Equal(0.5, source.Time, 0.02);

        source.Pitch = 2f;
        // 15 frames at double speed cover 0.5 clip-seconds, which moves the position from 0.5 to
        // 1.0.
        _host.Step(15);
        Assert.Equal(1.0, source.Time, 0.02);
        Assert.InRange(FramesUntilSilent(source), 29, 32); // one clip-second left at double speed
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_ends_once_looping_is_turned_off()
    {
        var source = Source(0.5, loop: true);
        source.Play();
        _host.Step(200);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0, 0.5);

        source.Loop = false;
        // One pass is 30 frames, so the current pass may finish but another must not begin.
        Assert.InRange(FramesUntilSilent(source), 1, 31);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var source = Source(1.0);
        Time.TimeScale = 0;
        source.Play();
        Assert.InRange(FramesUntilSilent(source), 60, 62);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_finishes_the_rest_after_unpausing()
    {
        var source = Source(1.0);
        source.Play();
        _host.Step(31);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Five seconds pass, far longer than the clip, and the position must stay where it was.
        _host.Step(300);
        Assert.Equal(0.5, source.Time, 0.02);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.InRange(FramesUntilSilent(source), 29, 32);
    }

    [Fact]
    public void Playing_again_restarts_the_clip()
    {
        var source = Source(1.0);
        source.Play();
        _host.Step(45);
        source.Play();
        Assert.Equal(0, source.Time);
        // Without a restart only about 16 frames would be left after the 45 already played.
        Assert.InRange(FramesUntilSilent(source), 60, 62);
    }

    [Fact]
    public void A_one_shot_sounds_for_its_own_length_over_the_main_clip()
    {
        var source = Source(1.0);
        var shot = Clips.Seconds(2.0, "shot");
        source.PlayOneShot(shot);
        Assert.True(source.IsPlaying);
        _host.Step(30);
        source.Play(); // the main clip does not cut the one-shot
        // The shot lasts 120 frames and 92 have now passed, enough for the 60-frame main clip to
        // end and leaving about 28 of the shot.
        _host.Step(62);
        Assert.True(source.IsPlaying); // main clip over, one-shot not yet
        // Time follows the main clip, so it reads 0 although the source still counts as playing.
        Assert.Equal(0, source.Time);
        Assert.InRange(FramesUntilSilent(source), 27, 32);
    }
}
