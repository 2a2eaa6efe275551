using Purrsuit.Engine.Audio;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>Puts the stored settings into effect: the mixer levels, the window and the UI scale.</summary>
public static class SettingsEffects
{
    /// <summary>The level of a switched-on group and of a switched-off one.</summary>
    public const float OnDecibels = 0f;
    public const float OffDecibels = Decibels.Silence;

    /// <summary>Every setting at once, as at start-up; sources that name no group follow the sound switch.</summary>
    public static void ApplyAll()
    {
        SoundMixer.DefaultOutput = SoundMixer.Effects;
        SetSwitch(SoundMixer.Music, PlayerSettings.MusicOn);
        SetSwitch(SoundMixer.Effects, PlayerSettings.SoundOn);
        ApplyMasterVolume(PlayerSettings.MasterVolume);
        Application.FullScreen = PlayerSettings.FullScreen;
        Screen.UiScale = PlayerSettings.UiScale;
    }

    public static void SetSwitch(AudioMixerGroup group, bool on)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.SetFloat(AudioMixerGroup.VolumeParameter, on ? OnDecibels : OffDecibels);
    }

    /// <summary>The slider is linear in loudness (0 to 1); the mixer takes decibels.</summary>
    public static void ApplyMasterVolume(float volume) =>
        SoundMixer.Master.SetFloat(AudioMixerGroup.VolumeParameter, Decibels.FromGain(Math.Clamp(volume, 0f, 1f)));
}
