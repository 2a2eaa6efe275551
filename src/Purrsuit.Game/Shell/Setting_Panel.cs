using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The music and sound switches and the rate-us button. A switch sets its mixer's "volume" to
/// 0 dB (on) or −80 dB (off) at once and is stored, so it holds after a restart. Of each pair of
/// buttons the one shown is the one that switches to the other state.
/// </summary>
public sealed class Setting_Panel : Behaviour
{
    public GameObject? settingPannel;
    public Button? soundOn_Btn;
    public Button? soundOff_Btn;
    public Button? MusicOn_Btn;
    public Button? MusicOff_Btn;
    public AudioMixerGroup? bg_mixer;
    public AudioMixerGroup? sound_mixer;

    protected override void Awake()
    {
        settingPannel?.SetActive(false);
        MusicOn_Off(PlayerSettings.MusicOn);
        soundOn_Off(PlayerSettings.SoundOn);
    }

    public void Open_setting()
    {
        GameAudio.instance?.Click();
        settingPannel?.SetActive(true);
    }

    public void Close_setting()
    {
        GameAudio.instance?.Click();
        settingPannel?.SetActive(false);
    }

    public void MusicOn_Off(bool on)
    {
        Show(MusicOn_Btn, MusicOff_Btn, on);
        if (bg_mixer is not null) SettingsEffects.SetSwitch(bg_mixer, on);
        PlayerSettings.MusicOn = on;
    }

    public void soundOn_Off(bool on)
    {
        Show(soundOn_Btn, soundOff_Btn, on);
        if (sound_mixer is not null) SettingsEffects.SetSwitch(sound_mixer, on);
        PlayerSettings.SoundOn = on;
    }

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateUs() => Platform.OpenUrl(ShellLinks.Store());

    /// <summary>While on, the "switch on" button hides and the "switch off" one shows; and the other way round.</summary>
    internal static void Show(Button? onButton, Button? offButton, bool on)
    {
        onButton?.GameObject.SetActive(!on);
        offButton?.GameObject.SetActive(on);
    }
}
