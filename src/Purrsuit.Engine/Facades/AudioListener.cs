using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine;

/// <summary>The one ear of the game (sound is not placed in space): pausing it holds every source that does not ignore it.</summary>
public static class AudioListener
{
    public static bool Pause
    {
        get => EngineRuntime.Current.Audio.ListenerPaused;
        set => EngineRuntime.Current.Audio.ListenerPaused = value;
    }
}
