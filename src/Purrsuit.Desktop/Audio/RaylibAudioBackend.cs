using Purrsuit.Engine.Audio;
using Raylib_cs;

namespace Purrsuit.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's sound device. Voices that end by themselves are short
/// sounds (aliases let a clip overlap itself); looping voices are streams, which loop without a gap.
/// Made by <see cref="AudioBackends"/> once the device is ready; it closes the device when disposed.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Voices sounding at once; one more ends the oldest, as a small device would.</summary>
    public const int MaxVoices = 32;

    private readonly Dictionary<AudioClip, RaylibClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _count;
    private int _lastId;
    private bool _disposed;

    internal RaylibAudioBackend() { }

    public bool IsAudible => true;
    public int ActiveVoices => _count;

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_disposed) SoundsOf(clip);
    }

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_disposed || clip.SampleCount == 0) return 0;
        var sounds = SoundsOf(clip);
        if (sounds is null) return 0;
        if (_count == MaxVoices) EndAt(0);

        var streamed = loop;
        var slot = streamed ? FreeSlot(sounds, true) : -1;
        if (slot < 0)
        {
            streamed = false;
            slot = FreeSlot(sounds, false);
        }
        if (slot < 0) return 0;

        var id = ++_lastId;
        _voices[_count++] = new Voice { Id = id, Clip = sounds, Slot = slot, Streamed = streamed, Loop = loop };
        if (streamed)
        {
            sounds.SetStreamLooping(slot, true);
            var music = sounds.StreamAt(slot);
            Raylib.SetMusicVolume(music, Level(gain));
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            var sound = sounds.SoundAt(slot);
            Raylib.SetSoundVolume(sound, Level(gain));
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
        }
        return id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) EndAt(i);
    }

    public void Pause(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0 || _voices[i].Paused) return;
        _voices[i].Paused = true;
        ref var v = ref _voices[i];
        if (v.Streamed) Raylib.PauseMusicStream(v.Clip.StreamAt(v.Slot));
        else Raylib.PauseSound(v.Clip.SoundAt(v.Slot));
    }

    public void Resume(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0 || !_voices[i].Paused) return;
        _voices[i].Paused = false;
        ref var v = ref _voices[i];
        if (v.Streamed) Raylib.ResumeMusicStream(v.Clip.StreamAt(v.Slot));
        else Raylib.ResumeSound(v.Clip.SoundAt(v.Slot));
    }

    public void SetGain(int voice, float gain)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        ref var v = ref _voices[i];
        if (v.Streamed) Raylib.SetMusicVolume(v.Clip.StreamAt(v.Slot), Level(gain));
        else Raylib.SetSoundVolume(v.Clip.SoundAt(v.Slot), Level(gain));
    }

    public void SetPitch(int voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        ref var v = ref _voices[i];
        if (v.Streamed) Raylib.SetMusicPitch(v.Clip.StreamAt(v.Slot), pitch);
        else Raylib.SetSoundPitch(v.Clip.SoundAt(v.Slot), pitch);
    }

    /// <summary>A streamed voice changes its own flag; a short sound told to loop is restarted each time it ends.</summary>
    public void SetLooping(int voice, bool loop)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        ref var v = ref _voices[i];
        v.Loop = loop;
        if (v.Streamed) v.Clip.SetStreamLooping(v.Slot, loop);
    }

    public bool IsPlaying(int voice)
    {
        var i = IndexOf(voice);
        return i >= 0 && (_voices[i].Paused || _voices[i].Loop || Sounding(in _voices[i]));
    }

    public void Update(double elapsedSeconds)
    {
        if (_disposed) return;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (v.Paused) continue;
            if (v.Streamed) Raylib.UpdateMusicStream(v.Clip.StreamAt(v.Slot));
            if (Sounding(in v)) continue;
            if (v.Loop && !v.Streamed) Raylib.PlaySound(v.Clip.SoundAt(v.Slot));
            else EndAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        while (_count > 0) EndAt(_count - 1);
        foreach (var sounds in _clips.Values) sounds?.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static float Level(float gain) => float.IsFinite(gain) ? Math.Max(0f, gain) : 0f;

    private static bool Sounding(in Voice v) =>
        v.Streamed ? Raylib.IsMusicStreamPlaying(v.Clip.StreamAt(v.Slot)) : Raylib.IsSoundPlaying(v.Clip.SoundAt(v.Slot));

    private RaylibClipSounds? SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        // A clip the device refused stays refused (null), so its error is logged once, not on every play.
        sounds = RaylibClipSounds.Load(clip);
        _clips[clip] = sounds;
        return sounds;
    }

    /// <summary>A slot of the clip that no voice holds, a new one, or else the slot of the clip's oldest voice.</summary>
    private int FreeSlot(RaylibClipSounds sounds, bool streamed)
    {
        var slots = streamed ? sounds.StreamCount : sounds.SoundCount;
        for (var slot = 0; slot < slots; slot++)
        {
            if (HolderOf(sounds, streamed, slot) < 0) return slot;
        }
        var added = streamed ? sounds.AddStream() : sounds.AddSound();
        if (added >= 0 || streamed) return added;
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].Clip != sounds || _voices[i].Streamed) continue;
            var slot = _voices[i].Slot;
            EndAt(i);
            return slot;
        }
        return -1;
    }

    private int HolderOf(RaylibClipSounds sounds, bool streamed, int slot)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Clip == sounds && v.Streamed == streamed && v.Slot == slot) return i;
        }
        return -1;
    }

    /// <summary>Stops the voice on the device and drops it, keeping the rest in the order they started.</summary>
    private void EndAt(int index)
    {
        ref var v = ref _voices[index];
        if (v.Streamed) Raylib.StopMusicStream(v.Clip.StreamAt(v.Slot));
        else Raylib.StopSound(v.Clip.SoundAt(v.Slot));
        Array.Copy(_voices, index + 1, _voices, index, _count - index - 1);
        _voices[--_count] = default;
    }

    private int IndexOf(int voice)
    {
        if (voice <= 0) return -1;
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].Id == voice) return i;
        }
        return -1;
    }

    private struct Voice
    {
        public int Id;
        public RaylibClipSounds Clip;
        public int Slot;
        public bool Streamed;
        public bool Loop;
        public bool Paused;
    }
}
