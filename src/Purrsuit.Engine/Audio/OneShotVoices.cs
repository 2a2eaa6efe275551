namespace Purrsuit.Engine.Audio;

/// <summary>The one-shot voices of one source, oldest first, each with its own volume scale.</summary>
internal sealed class OneShotVoices
{
    private readonly int[] _voices = new int[AudioSource.MaxOneShots];
    private readonly float[] _scales = new float[AudioSource.MaxOneShots];

    public int Count { get; private set; }

    /// <summary>Keeps the new voice; when full, the oldest is ended on the backend to make room.</summary>
    public void Add(int voice, float scale, IAudioBackend backend)
    {
        if (Count == _voices.Length)
        {
            backend.Stop(_voices[0]);
            Array.Copy(_voices, 1, _voices, 0, Count - 1);
            Array.Copy(_scales, 1, _scales, 0, Count - 1);
            Count--;
        }
        _voices[Count] = voice;
        _scales[Count] = scale;
        Count++;
    }

    /// <summary>Forgets the voices that have ended, keeping the order of the rest.</summary>
    public void DropEnded(IAudioBackend backend)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!backend.IsPlaying(_voices[i])) continue;
            _voices[kept] = _voices[i];
            _scales[kept] = _scales[i];
            kept++;
        }
        Count = kept;
    }

    public void StopAll(IAudioBackend backend)
    {
        for (var i = 0; i < Count; i++) backend.Stop(_voices[i]);
        Count = 0;
    }

    public void SetGain(IAudioBackend backend, float gain)
    {
        for (var i = 0; i < Count; i++) backend.SetGain(_voices[i], gain * _scales[i]);
    }

    public void SetPitch(IAudioBackend backend, float pitch)
    {
        for (var i = 0; i < Count; i++) backend.SetPitch(_voices[i], pitch);
    }

    public void SetPaused(IAudioBackend backend, bool paused)
    {
        for (var i = 0; i < Count; i++)
        {
            if (paused) backend.Pause(_voices[i]);
            else backend.Resume(_voices[i]);
        }
    }
}
