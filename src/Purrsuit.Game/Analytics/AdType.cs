namespace Purrsuit.Game.Analytics;

/// <summary>The game-analytics service's kinds of ad.</summary>
public enum AdType
{
    Interstitial,
    Reward,
    Banner,
    MediumRectangle,
    AppOpen,
}
