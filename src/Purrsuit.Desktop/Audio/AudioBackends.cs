using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Game.Art.Sounds;
using Raylib_cs;

namespace Purrsuit.Desktop.Audio;

/// <summary>Picks the desktop's sound: raylib's device when there is one, silence otherwise.</summary>
public static class AudioBackends
{
    /// <summary>Opens the sound device; without one (a server, a container) the game runs silent and says so once.</summary>
    public static IAudioBackend CreateForDesktop()
    {
        try
        {
            if (!SoundDeviceProbe.OfThisMachine.MayHaveDevice(OperatingSystem.IsLinux()))
            {
                Debug.LogWarning("Audio: this machine has no sound card or sound server; the game plays without sound.");
                return new NullAudioBackend();
            }
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogException(e, "Audio: the sound library could not be loaded");
        }
        Debug.LogWarning("Audio: no sound device found; the game plays without sound.");
        return new NullAudioBackend();
    }

    /// <summary>
    /// The window host's one call: the desktop's backend for the runtime, with every sound of the
    /// library made and loaded. Dispose the result after the runtime, when the window closes.
    /// </summary>
    public static IAudioBackend AttachForDesktop(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var backend = CreateForDesktop();
        runtime.Audio.UseBackend(backend);
        runtime.Audio.Preload(SoundLibrary.Shared.Table);
        return backend;
    }
}
