namespace Purrsuit.Engine.Audio;

/// <summary>
/// A sound device that writes what it would play into memory: each frame's update mixes every
/// voice at its gain and pitch into one mono track, without limiting, so what would clip on a real
/// device shows as samples beyond full scale. For listening to the game offline and for checking
/// its levels.
/// </summary>
public sealed class PcmMixBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    private float[] _mix = new float[44100];
    private int _length;
    private double _owedSamples;
    private int _lastId;

    public PcmMixBackend(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public bool IsAudible => true;

    /// <summary>Everything mixed since the start or the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<float> Mixed => _mix.AsSpan(0, _length);

    public void Clear() => _length = 0;

    public void Prepare(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleCount == 0) return 0;
        var id = ++_lastId;
        _voices.Add(new Voice { Id = id, Clip = clip, Gain = gain, Pitch = pitch, Loop = loop });
        return id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public void Pause(int voice) => With(voice, v => v.Paused = true);

    public void Resume(int voice) => With(voice, v => v.Paused = false);

    public void SetGain(int voice, float gain) => With(voice, v => v.Gain = gain);

    public void SetPitch(int voice, float pitch) => With(voice, v => v.Pitch = pitch);

    public void SetLooping(int voice, bool loop) => With(voice, v => v.Loop = loop);

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <summary>Mixes the frame's share of samples (fractions carried to the next frame) and drops the voices that ended.</summary>
    public void Update(double elapsedSeconds)
    {
        _owedSamples += Math.Max(0, elapsedSeconds) * SampleRate;
        var count = (int)_owedSamples;
        _owedSamples -= count;
        if (count == 0) return;
        if (_length + count > _mix.Length) Array.Resize(ref _mix, Math.Max(_mix.Length * 2, _length + count));
        var frame = _mix.AsSpan(_length, count);
        frame.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            if (!MixInto(v, frame)) _voices.RemoveAt(i);
        }
        _length += count;
    }

    public void Dispose() => _voices.Clear();

    /// <summary>False once a voice that does not loop has played its last sample.</summary>
    private bool MixInto(Voice v, Span<float> frame)
    {
        var samples = v.Clip.Samples;
        var step = v.Pitch * v.Clip.SampleRate / SampleRate;
        for (var n = 0; n < frame.Length; n++)
        {
            if (v.Position >= samples.Length)
            {
                if (!v.Loop) return false;
                v.Position %= samples.Length;
            }
            var at = (int)v.Position;
            var next = at + 1 < samples.Length ? samples[at + 1] : v.Loop ? samples[0] : 0f;
            var fraction = (float)(v.Position - at);
            frame[n] += v.Gain * (samples[at] + (next - samples[at]) * fraction);
            v.Position += step;
        }
        return v.Loop || v.Position < samples.Length;
    }

    private void With(int voice, Action<Voice> change)
    {
        var i = IndexOf(voice);
        if (i >= 0) change(_voices[i]);
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice) return i;
        }
        return -1;
    }

    private sealed class Voice
    {
        public int Id;
        public required AudioClip Clip;
        public float Gain;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public double Position;
    }
}
