using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip (Play, which may loop) and up to eight overlapping
/// one-shots. Sound runs on real time, so it goes on while the game's time scale is 0. Disabling or
/// destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots one source keeps at once; a further one ends the oldest.</summary>
    public const int MaxOneShots = 8;

    private readonly OneShotVoices _shots = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _ignoreListenerPause;
    private AudioMixerGroup? _outputGroup;
    private int _mainVoice;
    private bool _mainFresh;
    private double _time;
    private bool _paused;
    private bool _voicesPaused;
    private float _groupGain = 1f;
    private bool _started;

    internal int TrackIndex = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // The main voice belongs to the old clip; one-shots play on.
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            PushGains();
        }
    }

    /// <summary>Playback speed, 0.1 to 3: 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) return;
            _pitch = Math.Clamp(value, 0.1f, 3f);
            var backend = Backend;
            if (_mainVoice != 0) backend.SetPitch(_mainVoice, _pitch);
            _shots.SetPitch(backend, _pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_mainVoice != 0) Backend.SetLooping(_mainVoice, value);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushGains();
        }
    }

    /// <summary>
    /// Plays the clip when the source starts and each time it is enabled again. Off by default: the
    /// game starts its sounds itself, and its scene builders set the clip after adding the source.
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while the listener is paused (panels that open over a paused round).</summary>
    public bool IgnoreListenerPause
    {
        get => _ignoreListenerPause;
        set
        {
            _ignoreListenerPause = value;
            ApplyPause();
        }
    }

    /// <summary>
    /// The mixer group this source plays through; none plays through the audio's
    /// <see cref="AudioSystem.DefaultOutput"/>, or at full level under no setting when that is none too.
    /// </summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _outputGroup;
        set
        {
            _outputGroup = value;
            _groupGain = RouteGain;
            PushGains();
        }
    }

    /// <summary>Playing and not paused: the main clip or any one-shot.</summary>
    public bool IsPlaying => !_paused && Sounding;

    /// <summary>Seconds into the main clip (at the clip's own speed); 0 when it is not playing.</summary>
    public double Time => _mainVoice != 0 ? _time : 0;

    private AudioSystem? _audio;

    /// <summary>The audio of this source's runtime, looked up once.</summary>
    private AudioSystem CurrentAudio => _audio ??= GameObject.World.Subsystems.Get<AudioSystem>();
    private IAudioBackend Backend => CurrentAudio.Backend;
    private float MainGain => _mute ? 0f : _volume * _groupGain;
    private float RouteGain => (_outputGroup ?? CurrentAudio.DefaultOutput)?.EffectiveGain ?? 1f;
    private bool Sounding => _mainVoice != 0 || _shots.Count > 0;

    /// <summary>Plays the clip from its start, ending the main clip if it was playing; one-shots play on.</summary>
    public void Play()
    {
        if (!CanPlay() || _clip is null) return;
        StopMain();
        _paused = false;
        // A level changed while this source was silent is not followed yet.
        _groupGain = RouteGain;
        _mainVoice = Backend.Play(_clip, MainGain, _pitch, _loop);
        if (_mainVoice == 0) return;
        _mainFresh = true;
        _time = 0;
        BeganSounding();
    }

    /// <summary>
    /// Plays the clip once over whatever this source is playing, at this source's level times the
    /// scale. Like Play, it resumes a paused source.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        _groupGain = RouteGain;
        var scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        var voice = Backend.Play(clip, MainGain * scale, _pitch, false);
        if (voice == 0) return;
        _paused = false;
        _shots.Add(voice, scale, Backend);
        BeganSounding();
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        _shots.StopAll(Backend);
        _paused = false;
        _voicesPaused = false;
    }

    public void Pause()
    {
        if (!Sounding) return;
        _paused = true;
        ApplyPause();
    }

    public void UnPause()
    {
        _paused = false;
        ApplyPause();
    }

    protected internal override void Start()
    {
        _started = true;
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (_started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>One frame of the audio system: finds ended voices and follows the mixer; false once silent.</summary>
    internal bool Advance(double elapsedSeconds, IAudioBackend backend)
    {
        var groupGain = RouteGain;
        if (groupGain != _groupGain)
        {
            _groupGain = groupGain;
            PushGains();
        }
        if (_voicesPaused) return true;

        if (_mainVoice != 0)
        {
            if (!backend.IsPlaying(_mainVoice)) _mainVoice = 0;
            else if (_mainFresh) _mainFresh = false;
            else AdvanceTime(elapsedSeconds);
        }

        _shots.DropEnded(backend);
        return Sounding;
    }

    /// <summary>The backend is being replaced: end this source's voices there and forget them.</summary>
    internal void EndVoicesOn(IAudioBackend backend)
    {
        if (_mainVoice != 0) backend.Stop(_mainVoice);
        _shots.StopAll(backend);
        _mainVoice = 0;
        _time = 0;
        _paused = false;
        _voicesPaused = false;
    }

    internal void ApplyPause() => ApplyPause(false);

    private void ApplyPause(bool force)
    {
        if (!Sounding) return;
        var pause = _paused || (CurrentAudio.ListenerPaused && !_ignoreListenerPause);
        if (pause == _voicesPaused && !force) return;
        _voicesPaused = pause;
        var backend = Backend;
        if (_mainVoice != 0)
        {
            if (pause) backend.Pause(_mainVoice);
            else backend.Resume(_mainVoice);
        }
        _shots.SetPaused(backend, pause);
    }

    private void AdvanceTime(double elapsedSeconds)
    {
        _time += elapsedSeconds * _pitch;
        var length = _clip?.Length ?? 0;
        if (_time < length) return;
        _time = _loop && length > 0 ? _time % length : length;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Debug.LogWarning("Can not play a disabled audio source: " + GameObject?.Name);
        return false;
    }

    private void BeganSounding()
    {
        CurrentAudio.Track(this);
        // The new voice starts running while older ones may be held: bring them all to one state.
        // A source that starts while the listener is paused waits, silent, with the rest.
        ApplyPause(force: true);
    }

    private void StopMain()
    {
        if (_mainVoice == 0) return;
        Backend.Stop(_mainVoice);
        _mainVoice = 0;
        _time = 0;
    }

    private void PushGains()
    {
        if (!Sounding) return;
        var backend = Backend;
        var gain = MainGain;
        if (_mainVoice != 0) backend.SetGain(_mainVoice, gain);
        _shots.SetGain(backend, gain);
    }
}
