/*
 * Plays AudioSource components on a host whose audio system writes to a recording backend, then
 * compares what each source reports with the voices the backend still holds. xUnit builds a new
 * instance per test, so no voices or settings on the host carry over from one test to the next.
 * Calls on a source act on the backend at once, while frame-driven effects, such as a clip running
 * out, need the host to be stepped. Two tests swap in a NullAudioBackend of their own.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Audio;

/// <summary>Which voices a source holds on the backend as it is played, stopped, paused, disabled and destroyed.</summary>
[Collection(AllocationCollection.Name)]
public sealed class AudioSourceBookkeepingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RecordingBackend _backend = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when its audio system is
    /// switched over. The switch must come before a source plays, or its voice would start on the
    /// earlier backend.
    /// </summary>
    public AudioSourceBookkeepingTests() => Audio.UseBackend(_backend);

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.Host.Runtime.Audio;

    private static AudioSource Source(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void Stop_ends_the_main_clip_and_every_one_shot_at_once()
    {
        var source = Source();
        source.Clip = Clips.Seconds(5);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clips.Seconds(3));
        source.PlayOneShot(Clips.Seconds(3));
        // One looping main voice plus two one-shots of the same length, so the one-shots are not
        // merged.
        Assert.Equal(3, _backend.ActiveVoices);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoices);
        // The voices must be gone straight after Stop, but the count of sounding sources is only
        // checked once a frame has run.
        _host.Step();
        Assert.Equal(0, Audio.SoundingSources);
    }

    [Fact]
    public void One_shots_overlap_up_to_the_limit_and_a_further_one_ends_the_oldest()
    {
        var source = Source();
        // One clip more than the limit. Each is a separate instance because LastVoiceOf finds a
        // voice by clip reference.
        var clips = new AudioClip[AudioSource.MaxOneShots + 1];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Clips.Seconds(3, "shot" + i);
            source.PlayOneShot(clips[i], 0.5f);
        }
        Assert.Equal(AudioSource.MaxOneShots, _backend.ActiveVoices);
        Assert.False(_backend.IsPlaying(_backend.LastVoiceOf(clips[0])));
        Assert.True(_backend.IsPlaying(_backend.LastVoiceOf(clips[1])));

        source.Volume = 0.8f; // a one-shot keeps its own scale under the source's level
        // The last shot was started at scale 0.5, so 0.8 × 0.5 gives 0.4, and it reaches the voice
        // without a step.
        Assert.Equal(0.4f, _backend.Gains[_backend.LastVoiceOf(clips[^1])], 0.0001f);
        source.Pitch = 1.5f;
        Assert.Equal(1.5f, _backend.Pitches[_backend.LastVoiceOf(clips[^1])]);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_silences_it()
    {
        var disabled = Source("disabled");
        var destroyed = Source("destroyed");
        foreach (var s in new[] { disabled, destroyed })
        {
            s.Clip = Clips.Seconds(5);
            s.Play();
        }
        _host.Step();

        disabled.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        // The check waits two frames, so the destroyed source's voice need not end inside the
        // Destroy call.
        _host.Step(2);
        Assert.False(disabled.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoices);
        Assert.Equal(0, Audio.SoundingSources);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_says_why()
    {
        var source = Source("muted speaker");
        source.Clip = Clips.Seconds(1);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoices);
        // The warning must carry the game object's name, so that a reader of the log can tell
        // which source refused.
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("muted speaker"));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_starts_and_again_when_re_enabled()
    {
        var eager = Source("eager");
        eager.Clip = Clips.Seconds(5);
        eager.PlayOnAwake = true;
        // This one leaves PlayOnAwake untouched, which pins the default to off.
        var quiet = Source("quiet");
        quiet.Clip = Clips.Seconds(5);
        _host.Step();
        Assert.True(eager.IsPlaying);
        Assert.False(quiet.IsPlaying);

        // No step runs between these calls and the checks, so the restart has to happen within
        // SetActive(true).
        eager.GameObject.SetActive(false);
        eager.GameObject.SetActive(true);
        Assert.True(eager.IsPlaying);
        Assert.Equal(0, eager.Time);
    }

    [Fact]
    public void Changing_the_clip_ends_the_old_one()
    {
        var source = Source();
        source.Clip = Clips.Seconds(5);
        source.Play();
        source.Clip = Clips.Seconds(5, "other");
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoices);
    }

    [Fact]
    public void The_paused_listener_holds_every_source_except_those_that_ignore_it()
    {
        var world = Source("world");
        world.Clip = Clips.Seconds(1);
        var panel = Source("panel");
        panel.Clip = Clips.Seconds(1);
        panel.IgnoreListenerPause = true;
        world.Play();

        AudioListener.Pause = true;
        panel.Play();
        var late = Source("late");
        late.PlayOneShot(Clips.Seconds(1)); // starts held, like everything else under the pause
        // 70 frames are about 1.17 seconds, longer than the one-second clips. The panel therefore
        // finishes, while the other two would have finished too had they not been held.
        _host.Step(70);
        Assert.False(panel.IsPlaying);
        Assert.True(world.IsPlaying);
        Assert.True(late.IsPlaying);
        Assert.Equal(2, _backend.Paused.Count);

        AudioListener.Pause = false;
        Assert.Empty(_backend.Paused);
        // No frame ran between world.Play and the pause, so a full second (60 frames) is left for
        // both, plus three frames of slack.
        _host.Step(63);
        Assert.False(world.IsPlaying);
        Assert.False(late.IsPlaying);
    }

    [Fact]
    public void Moving_to_another_backend_ends_what_the_old_one_was_playing()
    {
        var source = Source();
        source.Clip = Clips.Seconds(5);
        source.Play();
        var next = new NullAudioBackend();
        // The switch itself ends the old voices, and the source is not carried over as playing. It
        // has to be played again to get a voice on the new backend.
        Audio.UseBackend(next);
        Assert.Equal(0, _backend.ActiveVoices);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(1, next.ActiveVoices);
    }

    [Fact]
    public void Following_sounding_sources_allocates_nothing_per_frame()
    {
        // RecordingBackend stores an entry per voice in dictionaries that grow, and this would
        // show up as allocation, so the plain silent backend is used here.
        Audio.UseBackend(new NullAudioBackend());
        var steps = Clips.Seconds(0.1, "step");
        var sources = new List<AudioSource>();
        // Lengths run from 0.5 to 1.45 seconds, with even sources looping and every third one on
        // the music group, so the frames mix endings, loops and both groups.
        for (var i = 0; i < 20; i++)
        {
            var s = Source("cat" + i);
            s.Clip = Clips.Seconds(0.5 + i * 0.05);
            s.Loop = i % 2 == 0;
            s.OutputGroup = i % 3 == 0 ? Audio.Music : Audio.Effects;
            sources.Add(s);
        }
        void Frame(int frame)
        {
            // Footsteps and restarts every few frames, and the settings switching music on and off.
            sources[frame % sources.Count].PlayOneShot(steps);
            if (frame % 7 == 0) sources[frame % sources.Count].Play();
            // Music goes silent on multiples of 100 and returns 50 frames later.
            if (frame % 50 == 0) Audio.Music.SetFloat("volume", frame % 100 == 0 ? -80f : 0f);
            _host.Step();
        }
        for (var f = 0; f < 200; f++) Frame(f); // warm up: first calls, buffers reaching their size

        // The counter covers the current thread only, so the measured 600 frames must run on this
        // thread, with nothing else that allocates between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 200; f < 800; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that only means nothing was playing.
        Assert.True(Audio.SoundingSources > 0);
    }
}
