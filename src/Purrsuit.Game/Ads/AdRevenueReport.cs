using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Ads;

/// <summary>
/// Sends one paid impression to every place that counts ad revenue, in a fixed order: the
/// event-analytics impression, the attribution service, the game-analytics ad event and the
/// game's own revenue event. Each step is guarded on its own, so one failing service does not
/// keep the revenue from the others.
/// </summary>
internal static class AdRevenueReport
{
    public const string Currency = "USD";

    public static void Send(AdsManagerWrapper manager, string adUnitId, in AdImpression impression)
    {
        var platform = manager.PlatformName;
        var format = impression.AdFormat;
        var network = impression.NetworkName;
        var revenue = impression.Revenue;

        try
        {
            if (FbAnalytics.ins is { firebaseInitialized: true })
            {
                LocalServices.Current.EventAnalytics.LogEvent("ad_impression",
                    AnalyticsParameter.Text("ad_platform", platform),
                    AnalyticsParameter.Text("ad_source", network),
                    AnalyticsParameter.Text("ad_unit_name", impression.AdUnitIdentifier),
                    AnalyticsParameter.Text("ad_format", format),
                    AnalyticsParameter.Double("value", revenue),
                    AnalyticsParameter.Text("currency", Currency));
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, "reporting an ad impression to event analytics");
        }

        try
        {
            LocalServices.Current.Attribution.TrackAdRevenue(network, platform, revenue, Currency,
                [new("ad_unit", impression.AdUnitIdentifier), new("ad_type", format)]);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "reporting ad revenue to attribution");
        }

        try
        {
            ByteBrewLogs.TrackAdEvent(manager.GetAdType(format), platform, adUnitId, revenue);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "reporting an ad event to game analytics");
        }

        var sender = FbAnalytics.ins;
        if (sender is null || sender.IsDestroyed)
        {
            Debug.LogWarning("No event-analytics sender: the ad revenue of " + format + " is not reported as ad_revenue_sdk.");
            return;
        }
        try
        {
            sender.LogAdRevenue(manager.CurrentLevel, manager.CurrentMode.ToString(), format, revenue, manager.adPlacement ?? "", network);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "reporting ad revenue");
        }
    }
}
