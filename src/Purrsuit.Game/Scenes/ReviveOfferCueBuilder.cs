using Purrsuit.Engine.Audio;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sounds;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Scenes;

/// <summary>Gives the revive offer its opening cue: the chime and the ring's pop-in and pulse.</summary>
public static class ReviveOfferCueBuilder
{
    public static ReviveOfferCue Attach(RectTransform offer, RectTransform ring)
    {
        var cue = offer.GameObject.AddComponent<ReviveOfferCue>();
        cue.ring = ring;
        cue.chime = offer.GameObject.AddComponent<AudioSource>();
        cue.chime.Clip = SoundLibrary.Shared.Get(SoundNames.Chime);
        cue.chime.Volume = GameAudio.UiVolume;
        return cue;
    }
}
