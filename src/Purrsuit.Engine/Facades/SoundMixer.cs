using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The runtime's mixer groups, as the game's settings and sound sources reach them.</summary>
public static class SoundMixer
{
    private static AudioSystem Audio => EngineRuntime.Current.Audio;

    public static AudioMixerGroup Master => Audio.Master;
    public static AudioMixerGroup Music => Audio.Music;
    public static AudioMixerGroup Effects => Audio.Effects;

    /// <inheritdoc cref="AudioSystem.DefaultOutput"/>
    public static AudioMixerGroup? DefaultOutput
    {
        get => Audio.DefaultOutput;
        set => Audio.DefaultOutput = value;
    }
}
