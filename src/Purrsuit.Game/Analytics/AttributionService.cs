namespace Purrsuit.Game.Analytics;

/// <summary>The attribution service: ad revenue only, in its own file of the sink.</summary>
public sealed class AttributionService
{
    private readonly AnalyticsSink _sink;

    internal AttributionService(AnalyticsSink sink)
    {
        _sink = sink;
    }

    /// <summary>One paid impression: who showed it, through which mediation, for how much, then any extra text parameters in order.</summary>
    public void TrackAdRevenue(string network, string mediationNetwork, double revenue, string currency,
        IEnumerable<KeyValuePair<string, string>>? extra = null)
    {
        var list = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Text("network", network),
            AnalyticsParameter.Text("mediation_network", mediationNetwork),
            AnalyticsParameter.Double("revenue", revenue),
            AnalyticsParameter.Text("currency", currency),
        };
        if (extra != null)
        {
            foreach (var (key, value) in extra) list.Add(AnalyticsParameter.Text(key, value));
        }
        _sink.Write(AnalyticsStream.Attribution, "ad_revenue", null, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }
}
