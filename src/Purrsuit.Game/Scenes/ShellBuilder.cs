using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The shell's part of the gameplay scene: the settings panel and its gear, the bottom bar, and
/// the timed interstitial of the menu, and the sounds of the menu, the cages and the round's countdowns.
/// </summary>
public static class ShellBuilder
{

    /// <summary>Adds the shell to the menu canvas; the bottom bar is returned so the menu can hear its skin tab.</summary>
    public static BottomBar AddToMenu(Canvas menu, Select_Hide_Seek selection)
    {
        ArgumentNullException.ThrowIfNull(selection);
        var panel = SettingsPanelBuilder.Build();
        SettingsPanelBuilder.Gear(menu, panel);
        var audio = GameAudio.Ensure();
        selection.UiAudioSource = audio.Ui;
        selection.uiAudioClip = audio.SoundData.ButtonClickSound;
        selection.CageOffAudioSource = new GameObject("Cage opened sounds").AddComponent<AudioSource>();
        selection.CageOffAudioSource.Volume = GameAudio.UiVolume;
        selection.CageOffClip = [SoundLibrary.Shared.Get(SoundNames.CageOpen)];
        TimedAdBuilder.Build(menu);
        selection.PanelSeek = SeekPanelBuilder.Build(selection.Claim);
        SpeedTuningBuilder.Build(selection);
        return BottomBarBuilder.Build(menu);
    }

    /// <summary>The start countdown's and the round timer's ticks.</summary>
    public static void AddToRound(GameHud hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        hud.TickSource = hud.GameObject.AddComponent<AudioSource>();
        hud.TickSource.Volume = GameAudio.UiVolume;
        hud.TickClip = SoundLibrary.Shared.Get(SoundNames.Tick);
    }
}
