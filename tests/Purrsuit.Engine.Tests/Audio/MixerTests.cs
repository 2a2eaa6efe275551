/*
 * Checks how group levels in decibels turn into linear gains, and how those gains reach playing
 * voices. A group's effective gain is its own gain multiplied by that of each parent up to the
 * master. The first tests use bare mixers, while the last one plays sources through the host's
 * audio system and reads the gains a RecordingBackend was given. There, a host step must follow a
 * level change before the voices are checked.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void A_group_level_in_decibels_becomes_its_linear_gain(float decibels, float gain)
    {
        var mixer = new AudioMixer();
        var group = mixer.AddGroup("Effects");
        Assert.True(group.SetFloat("volume", decibels));
        // The tolerance is a thousandth of the expected gain. The 0.0001 floor keeps it above zero
        // when the expected gain is 0.
        Assert.Equal(gain, group.Gain, 0.001f * Math.Max(gain, 0.0001f));
        Assert.True(group.GetFloat("volume", out var stored));
        // Levels below -80 are stored as -80, so setting -100 succeeds but reads back as -80.
        Assert.Equal(Math.Max(decibels, -80f), stored);
    }

    [Fact]
    public void A_group_hears_its_own_gain_times_every_parent_and_siblings_stay_apart()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup("Music")!;
        var effects = mixer.FindGroup("Effects")!;
        var ui = mixer.AddGroup("UI", effects);

        Assert.True(mixer.SetFloat("volume", -6f)); // the mixer's own "volume" is its master level
        effects.SetFloat("volume", -6f);
        ui.SetFloat("volume", -6f);

        Assert.Equal(0.501f, music.EffectiveGain, 0.001f);
        Assert.Equal(0.251f, effects.EffectiveGain, 0.001f);
        // UI sits under Effects, which sits under the master, so three levels of -6 dB multiply:
        // 0.501 × 0.501 × 0.501 is about 0.126.
        Assert.Equal(0.126f, ui.EffectiveGain, 0.001f);

        music.SetFloat("volume", -80f);
        Assert.Equal(0f, music.EffectiveGain);
        Assert.Equal(0.251f, effects.EffectiveGain, 0.001f);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_change_nothing()
    {
        var group = new AudioMixer().AddGroup("Music");
        group.SetFloat("volume", -12f);
        // Parameter names are case-sensitive, and an unknown one gives false, whereas a NaN level
        // for a known one throws.
        Assert.False(group.SetFloat("Volume", 0f));
        Assert.False(group.GetFloat("pitch", out _));
        Assert.True(group.GetFloat("volume", out var level));
        Assert.Equal(-12f, level);
        Assert.Throws<ArgumentException>(() => group.SetFloat("volume", float.NaN));
    }

    [Fact]
    public void Switching_a_group_off_and_on_reaches_the_voices_already_playing_through_it()
    {
        var backend = new RecordingBackend();
        var audio = _host.Host.Runtime.Audio;
        audio.UseBackend(backend);
        var song = Clips.Seconds(5, "song");
        var beep = Clips.Seconds(5, "beep");
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = song;
        music.Volume = 0.5f;
        music.OutputGroup = audio.Music;
        var click = new GameObject("click").AddComponent<AudioSource>();
        click.OutputGroup = audio.Effects;
        music.Play();
        click.PlayOneShot(beep, 0.5f);
        var musicVoice = backend.LastVoiceOf(song);
        var clickVoice = backend.LastVoiceOf(beep);
        // The source's volume of 0.5 under groups still at full level.
        Assert.Equal(0.5f, backend.Gains[musicVoice]);

        audio.Music.SetFloat("volume", -80f);
        // The step carries the new group level to voices that are already playing.
        _host.Step();
        Assert.Equal(0f, backend.Gains[musicVoice]);
        Assert.Equal(0.5f, backend.Gains[clickVoice]);
        Assert.True(music.IsPlaying); // silenced, not stopped: switching music back on resumes it mid-song

        audio.Music.SetFloat("volume", 0f);
        audio.Master.SetFloat("volume", -6f);
        _host.Step();
        // The master sits above both groups, so one change scales both voices: 0.5 × 0.501 is
        // about 0.25.
        Assert.Equal(0.5f * 0.501f, backend.Gains[musicVoice], 0.001f);
        Assert.Equal(0.5f * 0.501f, backend.Gains[clickVoice], 0.001f);
    }
}
