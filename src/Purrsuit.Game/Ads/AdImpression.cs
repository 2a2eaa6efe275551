namespace Purrsuit.Game.Ads;

/// <summary>
/// One paid impression as the mediation service reports it: revenue in US dollars, the network
/// that filled it, the ad unit, the placement it was shown for and the format name ("BANNER",
/// "INTER", "MREC", "APPOPEN", "REWARDED").
/// </summary>
public readonly record struct AdImpression(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
