using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Sounds;

namespace Purrsuit.Game.Scenes;

/// <summary>The scene builders' one way to give an object a sound: a quiet source holding one clip of the library, played by the object when it needs it.</summary>
public static class SceneSounds
{
    public static AudioSource Source(GameObject owner, string clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Shared.Get(clip);
        source.Volume = volume;
        return source;
    }
}
