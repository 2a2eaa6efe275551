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

    public void PlayRandomCatSound() => PlayRandom(catSounds, "cat", "Playing random cat sound: ");

    public void PlayRandomFootstepSound() => PlayRandom(footstepSounds, "footstep", "Playing random footstep sound: ");

    private void PlayRandom(AudioClip[] clips, string kind, string line)
    {
        if (clips.Length == 0)
        {
            Debug.LogWarning("The " + kind + "-sound list of " + GameObject.Name + " is empty.");
            return;
        }
        var clip = clips[Rng.CosmeticRange(0, clips.Length)];
        audioSource.PlayOneShot(clip, Level);
        Debug.Log(line + clip.Name);
    }
}
