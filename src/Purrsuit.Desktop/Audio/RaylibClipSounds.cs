using Purrsuit.Engine.Audio;
using Raylib_cs;

namespace Purrsuit.Desktop.Audio;

/// <summary>
/// One clip on the device: a loaded sound with a few aliases (which share its samples) so the same
/// clip can overlap itself, and, for looping, streams read from one in-memory WAV file.
/// </summary>
internal sealed unsafe class RaylibClipSounds : IDisposable
{
    public const int MaxSounds = 6;
    public const int MaxStreams = 2;

    private readonly AudioClip _clip;
    private readonly List<Sound> _sounds = new(MaxSounds);
    private readonly List<Music> _streams = new(MaxStreams);
    private byte* _wav;
    private int _wavSize;

    private RaylibClipSounds(AudioClip clip, Sound sound)
    {
        _clip = clip;
        _sounds.Add(sound);
    }

    public string Name => _clip.Name;
    public int SoundCount => _sounds.Count;
    public int StreamCount => _streams.Count;

    /// <summary>Loads the clip as a sound; null (after an error line) when the device refuses it.</summary>
    public static RaylibClipSounds? Load(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        WavEncoder.WritePcm16(clip.Samples, pcm);
        Sound sound;
        fixed (short* data = pcm)
        {
            // The sound copies the samples into the device's own buffer, so the array may go after this.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (Raylib.IsSoundValid(sound)) return new RaylibClipSounds(clip, sound);
        Engine.Diagnostics.Debug.LogError("Audio: the sound device could not load the clip '" + clip.Name + "'.");
        return null;
    }

    public Sound SoundAt(int slot) => _sounds[slot];

    public Music StreamAt(int slot) => _streams[slot];

    /// <summary>Adds an alias for one more overlapping copy; -1 when the clip has as many as it may.</summary>
    public int AddSound()
    {
        if (_sounds.Count >= MaxSounds) return -1;
        var alias = Raylib.LoadSoundAlias(_sounds[0]);
        if (!Raylib.IsSoundValid(alias)) return -1;
        _sounds.Add(alias);
        return _sounds.Count - 1;
    }

    /// <summary>Opens one more looping stream of the clip; -1 when it has as many as it may or the device refuses.</summary>
    public int AddStream()
    {
        if (_streams.Count >= MaxStreams) return -1;
        if (_wav == null)
        {
            // A stream reads its file as it plays, so the file lives in native memory until Dispose.
            _wavSize = WavEncoder.HeaderSize + _clip.SampleCount * 2;
            _wav = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)_wavSize);
            WavEncoder.Encode(_clip, new Span<byte>(_wav, _wavSize));
        }
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, _wav, _wavSize);
        if (!Raylib.IsMusicValid(music))
        {
            Engine.Diagnostics.Debug.LogError("Audio: the sound device could not stream the clip '" + _clip.Name + "'.");
            return -1;
        }
        _streams.Add(music);
        return _streams.Count - 1;
    }

    /// <summary>The stream's looping flag lives in the struct that is passed on each update, so it is kept here.</summary>
    public void SetStreamLooping(int slot, bool loop)
    {
        var music = _streams[slot];
        music.Looping = loop;
        _streams[slot] = music;
    }

    public void Dispose()
    {
        foreach (var music in _streams)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _streams.Clear();
        for (var i = _sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_sounds[i]);
        if (_sounds.Count > 0) Raylib.UnloadSound(_sounds[0]);
        _sounds.Clear();
        if (_wav != null) System.Runtime.InteropServices.NativeMemory.Free(_wav);
        _wav = null;
    }
}
