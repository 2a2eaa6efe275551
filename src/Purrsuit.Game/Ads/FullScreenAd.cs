namespace Purrsuit.Game.Ads;

/// <summary>The ads that cover the whole screen until the player closes them.</summary>
public enum FullScreenAd
{
    Interstitial,
    Rewarded,
    AppOpen,
}
