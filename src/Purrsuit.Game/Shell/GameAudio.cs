using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The run's own sound: the background music, which plays on through menus and rounds (scene
/// loads do not restart it), and the UI source every button click is heard on.
/// </summary>
public sealed class GameAudio : Behaviour
{
    public const string ObjectName = "GameAudio";

    public AudioSource Music = null!;
    public AudioSource Ui = null!;
    public AudioSource Popups = null!;
    public SoundData_Asset SoundData = null!;

    public static GameAudio? instance => RunContext.Find<GameAudio>();

    /// <summary>Makes the run's audio once, with the stored settings applied; later calls return it.</summary>
    public static GameAudio Ensure()
    {
        if (instance is { } running) return running;
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        var audio = go.AddComponent<GameAudio>();
        audio.SoundData = SoundData_Asset.FromLibrary();
        audio.Music = go.AddComponent<AudioSource>();
        audio.Music.Clip = SoundLibrary.Shared.Get(SoundNames.MusicLoop);
        audio.Music.Loop = true;
        audio.Music.Volume = MusicVolume;
        audio.Music.OutputGroup = SoundMixer.Music;
        // The music and clicks go on under a paused round and over the settings panel.
        audio.Music.IgnoreListenerPause = true;
        audio.Ui = go.AddComponent<AudioSource>();
        audio.Ui.Clip = audio.SoundData.ButtonClickSound;
        audio.Ui.Volume = UiVolume;
        audio.Ui.IgnoreListenerPause = true;
        audio.Popups = go.AddComponent<AudioSource>();
        audio.Popups.IgnoreListenerPause = true;
        audio.Popups.Volume = UiVolume;
        SettingsEffects.ApplyAll();
        return RunContext.Install(audio);
    }

    /// <summary>The loop sits under the effects, so meows and steps stay clear over it.</summary>
    public const float MusicVolume = 0.12f;

    public const float UiVolume = 0.4f;

    protected override void Start() => Music.Play();

    /// <summary>The click every button makes.</summary>
    public void Click() => Ui.PlayOneShot(SoundData.ButtonClickSound!);

    /// <summary>A panel opening, by the shared play rule.</summary>
    public void PopUp() => SoundData.PlayPopUpOpenSound(Popups);
}
