using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World.Characters;

/// <summary>Random cat and footstep sounds for the models' animation events, from a source of its own.</summary>
public sealed class CatSoundManager : Behaviour
{
    public AudioClip[] catSounds = [];
    public AudioClip[] footstepSounds = [];
    public AudioSource audioSource = null!;

    /// <summary>Steps and cat noises sit well under the music and the UI; a room of cats is many of them at once.</summary>
    public const float Level = 0.3f;

    protected override void Awake()
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.Loop = false;
        audioSource.Volume = 1f;
        Debug.Log("AudioSource initialized on " + GameObject.Name);
    }

    public void PlayRandomCatSound()
    {
        if (PlayRandom(catSounds, "cat") is { } clip) Debug.Log("Playing random cat sound: " + clip.Name);
    }

    /// <summary>
    /// Logs nothing when it plays: every walking cat steps several times a second, and a line per
    /// step would be both noise in the log and an allocation in every busy frame.
    /// </summary>
    public void PlayRandomFootstepSound() => PlayRandom(footstepSounds, "footstep");

    private AudioClip? PlayRandom(AudioClip[] clips, string kind)
    {
        if (clips.Length == 0)
        {
            Debug.LogWarning("The " + kind + "-sound list of " + GameObject.Name + " is empty.");
            return null;
        }
        var clip = clips[Rng.CosmeticRange(0, clips.Length)];
        audioSource.PlayOneShot(clip, Level);
        return clip;
    }
}
