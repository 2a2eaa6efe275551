using Purrsuit.Engine.Audio;
using Purrsuit.Game.Art.Sounds;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The UI sounds several screens share, played by one rule: a source that is still sounding
/// drops the new clip rather than layering or queueing it, so stings never pile up.
/// </summary>
public sealed class SoundData_Asset
{
    public AudioClip? ButtonClickSound;
    public AudioClip? PopUpOpenSound;
    public AudioClip? RewardSound;
    public AudioClip? failSound;
    public AudioClip? winSound;
    public AudioClip? ReviveSound;

    /// <summary>The six clips of the game's own sound library.</summary>
    public static SoundData_Asset FromLibrary()
    {
        var sounds = SoundLibrary.Shared;
        return new SoundData_Asset
        {
            ButtonClickSound = sounds.Get(SoundNames.Click),
            PopUpOpenSound = sounds.Get(SoundNames.Popup),
            RewardSound = sounds.Get(SoundNames.Reward),
            failSound = sounds.Get(SoundNames.Fail),
            winSound = sounds.Get(SoundNames.Win),
            ReviveSound = sounds.Get(SoundNames.Revive),
        };
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="source"/> unless either is missing or the source is busy; true when it played.</summary>
    public static bool Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null || source.IsPlaying) return false;
        source.Clip = clip;
        source.Play();
        return true;
    }

    public bool PlayButtonClickSound(AudioSource? source) => Play(source, ButtonClickSound);

    public bool PlayPopUpOpenSound(AudioSource? source) => Play(source, PopUpOpenSound);

    public bool PlayRewardSound(AudioSource? source) => Play(source, RewardSound);

    public bool PlayfailSound(AudioSource? source) => Play(source, failSound);

    public bool PlayWinSound(AudioSource? source) => Play(source, winSound);

    public bool PlayReviveSound(AudioSource? source) => Play(source, ReviveSound);
}
