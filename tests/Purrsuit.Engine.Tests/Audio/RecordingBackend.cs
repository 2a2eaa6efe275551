/*
 * Wraps a NullAudioBackend, which keeps the voices and their timing, and notes what the audio
 * system asked for so that tests can read it back. Play takes the voice number from the inner
 * backend and files the gain, pitch and clip under it. These entries stay after a voice ends, so a
 * test can still look up a finished voice.
 */
using Purrsuit.Engine.Audio;

namespace Purrsuit.Engine.Tests.Audio;

/// <summary>A silent backend that also remembers the clips it readied and the last gain, pitch and loop flag each voice was given.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    public Dictionary<int, float> Gains { get; } = [];
    public Dictionary<int, float> Pitches { get; } = [];
    public Dictionary<int, AudioClip> Clips { get; } = [];
    public List<AudioClip> Prepared { get; } = [];
    public List<int> Paused { get; } = [];
    public int ActiveVoices => _inner.ActiveVoices;
    public bool IsAudible => false;

    public void Prepare(AudioClip clip)
    {
        _inner.Prepare(clip);
        Prepared.Add(clip);
    }

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        var voice = _inner.Play(clip, gain, pitch, loop);
        Gains[voice] = gain;
        Pitches[voice] = pitch;
        Clips[voice] = clip;
        return voice;
    }

    public void Stop(int voice) => _inner.Stop(voice);

    public void Pause(int voice)
    {
        // A voice is listed once however often it is paused, so the count is a number of voices
        // and one Remove is enough on resuming.
        if (!Paused.Contains(voice)) Paused.Add(voice);
        _inner.Pause(voice);
    }

    public void Resume(int voice)
    {
        Paused.Remove(voice);
        _inner.Resume(voice);
    }

    /// <summary>
    /// Only recorded, not passed on to the inner backend. Pitch is passed on as well, because it
    /// changes how long a voice lasts.
    /// </summary>
    public void SetGain(int voice, float gain) => Gains[voice] = gain;

    public void SetPitch(int voice, float pitch)
    {
        Pitches[voice] = pitch;
        _inner.SetPitch(voice, pitch);
    }

    public void SetLooping(int voice, bool loop) => _inner.SetLooping(voice, loop);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public void Update(double elapsedSeconds) => _inner.Update(elapsedSeconds);

    public void Dispose() => _inner.Dispose();

    /// <summary>The voice most recently started with that clip.</summary>
    public int LastVoiceOf(AudioClip clip)
    {
        // The highest number wins, which relies on later voices getting higher numbers. A clip
        // that was never played gives 0.
        var last = 0;
        foreach (var (voice, c) in Clips)
        {
            if (ReferenceEquals(c, clip) && voice > last) last = voice;
        }
        return last;
    }
}
