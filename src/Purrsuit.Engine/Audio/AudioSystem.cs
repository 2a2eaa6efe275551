namespace Purrsuit.Engine.Audio;

/// <summary>
/// The runtime's sound: the device backend (silent until the host gives it a real one), the game's
/// mixer, and the sources that are sounding, which it follows once a frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sounding = new(32);
    private IAudioBackend _backend;
    private bool _listenerPaused;

    public AudioSystem(IAudioBackend? backend = null)
    {
        _backend = backend ?? new NullAudioBackend();
        Mixer = AudioMixer.CreateDefault();
        Music = Mixer.FindGroup(AudioMixer.MusicGroupName)!;
        Effects = Mixer.FindGroup(AudioMixer.EffectsGroupName)!;
    }

    public IAudioBackend Backend => _backend;
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Master => Mixer.Master;
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }

    /// <summary>The group of every source that names none; none (the default) plays those at full level.</summary>
    public AudioMixerGroup? DefaultOutput { get; set; }

    /// <summary>Sources with a voice that has not ended.</summary>
    public int SoundingSources => _sounding.Count;

    /// <summary>Holds every source except those that ignore the listener's pause.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (_listenerPaused == value) return;
            _listenerPaused = value;
            for (var i = 0; i < _sounding.Count; i++) _sounding[i].ApplyPause();
        }
    }

    /// <summary>
    /// Moves sound to another device. Whatever was sounding on the old one is stopped there; the
    /// caller still owns (and disposes) both backends.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        foreach (var source in _sounding)
        {
            source.EndVoicesOn(_backend);
            source.TrackIndex = -1;
        }
        _sounding.Clear();
        _backend = backend;
    }

    /// <summary>Readies every clip of the table on the device, so no first play converts one mid-round.</summary>
    public void Preload(ClipTable clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips.Clips) _backend.Prepare(clip);
    }

    /// <summary>Once a frame with the frame's real (unscaled) seconds: sound does not stop for a paused game.</summary>
    public void Update(double unscaledDeltaSeconds)
    {
        _backend.Update(unscaledDeltaSeconds);
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            if (!source.IsDestroyed && source.Advance(unscaledDeltaSeconds, _backend)) continue;
            var last = _sounding.Count - 1;
            if (i != last)
            {
                _sounding[i] = _sounding[last];
                _sounding[i].TrackIndex = i;
            }
            _sounding.RemoveAt(last);
            source.TrackIndex = -1;
        }
    }

    internal void Track(AudioSource source)
    {
        if (source.TrackIndex >= 0) return;
        source.TrackIndex = _sounding.Count;
        _sounding.Add(source);
    }
}
