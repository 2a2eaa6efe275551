namespace Purrsuit.Engine.Audio;

/// <summary>
/// What the host's sound device offers: voices that play a clip at a gain and pitch. A voice is an
/// id greater than 0; 0 means nothing could be played. Ids are never reused, so a stale id simply
/// reports that it is no longer playing and ignores every other call.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing is heard (no device): sounds still take their time.</summary>
    bool IsAudible { get; }

    /// <summary>Gets a clip ready so its first play does not convert it mid-frame.</summary>
    void Prepare(AudioClip clip);

    int Play(AudioClip clip, float gain, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float pitch);

    void SetLooping(int voice, bool loop);

    /// <summary>True until the voice ends or is stopped; a paused voice has not ended.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame, with the real seconds since the last call.</summary>
    void Update(double elapsedSeconds);
}
