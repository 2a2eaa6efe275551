using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Ads;

/// <summary>Counts a shown full-screen ad with the session tracker; without one the ad goes uncounted, with a warning.</summary>
internal static class AdSessionReport
{
    /// <param name="levelText">The caller's level as decimal text; when it is not one, <paramref name="fallbackLevel"/> is reported.</param>
    public static void Rewarded(string levelText, int fallbackLevel, string placement)
    {
        if (!int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            Debug.LogWarning("The level \"" + levelText + "\" of the rewarded ad at " + placement + " is not a whole number; " + fallbackLevel + " is reported.");
            level = fallbackLevel;
        }
        if (SessionTime.instance is { IsDestroyed: false } session) session.RewardedAdsShown(level, placement);
        else Debug.LogWarning("No session tracker: the rewarded ad at " + placement + " is not counted.");
    }

    public static void Interstitial(int level, string placement)
    {
        if (SessionTime.instance is { IsDestroyed: false } session) session.InterAdsShown(level, placement);
        else Debug.LogWarning("No session tracker: the interstitial at " + placement + " is not counted.");
    }
}
