namespace Purrsuit.Game.Ads;

/// <summary>The run's moment of the last full-screen ad event (universal time), behind <see cref="AdsManagerWrapper.Time1ForAds"/>.</summary>
public sealed class AdTiming
{
    public DateTime LastFullScreenAd;
}
