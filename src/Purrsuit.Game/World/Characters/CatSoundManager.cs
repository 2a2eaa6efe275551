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
        if (PlayRandom(catSounds, "cat") is var i and >= 0) Debug.Log("Playing random cat sound: " + catSounds[i].Name);
    }

    public void PlayRandomFootstepSound()
    {
        if (PlayRandom(footstepSounds, "footstep") is var i and >= 0) Debug.Log(FootstepLine(i));
    }

    // Every walking cat steps several times a second, so the step's log lines are made once per
    // clip list rather than built on every step of a busy frame.
    private AudioClip[]? _footstepLinesOf;
    private string[] _footstepLines = [];

    private string FootstepLine(int index)
    {
        if (!ReferenceEquals(_footstepLinesOf, footstepSounds))
        {
            _footstepLinesOf = footstepSounds;
            _footstepLines = Array.ConvertAll(footstepSounds, c => "Playing random footstep sound: " + c.Name);
        }
        return _footstepLines[index];
    }

    /// <summary>Plays one of <paramref name="clips"/> at random and returns its index, or -1 when there is none.</summary>
    private int PlayRandom(AudioClip[] clips, string kind)
    {
        if (clips.Length == 0)
        {
            Debug.LogWarning("The " + kind + "-sound list of " + GameObject.Name + " is empty.");
            return -1;
        }
        var index = Rng.CosmeticRange(0, clips.Length);
        audioSource.PlayOneShot(clips[index], Level);
        return index;
    }
}
