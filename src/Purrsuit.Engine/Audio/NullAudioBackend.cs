namespace Purrsuit.Engine.Audio;

/// <summary>
/// A sound device that makes no sound: each voice only counts its clip's time down (faster at a
/// higher pitch), so playing, ending and looping behave as on a real device. Used by the headless
/// host and whenever the desktop has no sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private NullVoice[] _voices = new NullVoice[16];
    private int _count;
    private int _lastId;

    public bool IsAudible => false;

    /// <summary>Voices that have not ended yet.</summary>
    public int ActiveVoices => _count;

    public void Prepare(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleCount == 0) return 0;
        if (_count == _voices.Length) Array.Resize(ref _voices, _count * 2);
        var id = ++_lastId;
        _voices[_count++] = new NullVoice
        {
            Id = id,
            Length = clip.Length,
            Pitch = pitch,
            Loop = loop,
            Fresh = true,
        };
        return id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        _voices[i] = _voices[--_count];
        _voices[_count] = default;
    }

    public void Pause(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices[i].Paused = true;
    }

    public void Resume(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices[i].Paused = false;
    }

    public void SetGain(int voice, float gain) { }

    public void SetPitch(int voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices[i].Pitch = pitch;
    }

    public void SetLooping(int voice, bool loop)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices[i].Loop = loop;
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(double elapsedSeconds)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Paused) continue;
            // A voice started during this frame begins sounding at its end, so this frame's time is not its own.
            if (v.Fresh)
            {
                v.Fresh = false;
                continue;
            }
            v.Position += elapsedSeconds * v.Pitch;
            if (v.Position < v.Length - 1e-9) continue;
            if (v.Loop) v.Position %= v.Length;
            else Stop(v.Id);
        }
    }

    public void Dispose() => _count = 0;

    private int IndexOf(int voice)
    {
        if (voice <= 0) return -1;
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].Id == voice) return i;
        }
        return -1;
    }

    private struct NullVoice
    {
        public int Id;
        public double Length;
        public double Position;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Fresh;
    }
}
