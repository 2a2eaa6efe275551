using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>A player who has claimed every first-time power-up offer, so no offer pauses a round.</summary>
internal static class OffersClaimed
{
    public static void Store(Purrsuit.Engine.Storage.IPreferenceStore prefs)
    {
        foreach (var key in new[] { GameData.SpeedOpenFor1sttime, GameData.InvisibilityOpenFor1sttime, GameData.VisionOpenFor1sttime })
            prefs.SetInt(key, 1);
    }
}
