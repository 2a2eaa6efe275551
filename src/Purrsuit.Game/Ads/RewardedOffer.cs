using System.Globalization;

namespace Purrsuit.Game.Ads;

/// <summary>What a "watch an ad for it" button does: the rewarded ad when one is ready, else the notice that none is.</summary>
public static class RewardedOffer
{
    /// <summary>
    /// Shows a rewarded ad at <paramref name="placement"/> that calls <paramref name="reward"/> once
    /// watched, or the ad-not-available notice when none is ready; nothing happens with no ad manager.
    /// </summary>
    public static void Show(Action reward, string placement, int level)
    {
        if (AdsManagerWrapper.Instance is not { } ads) return;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(reward, placement, level.ToString(CultureInfo.InvariantCulture));
        else ads.adNotAvailable?.SetActive(true);
    }
}
