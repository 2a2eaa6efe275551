namespace Purrsuit.Game.Analytics;

/// <summary>The kinds of outside service the game reports to; each keeps its own file of records.</summary>
public enum AnalyticsStream
{
    /// <summary>Named events with typed parameters and user properties.</summary>
    EventAnalytics,

    /// <summary>Sessions, progression, ad and custom events (the same service serves the remote values).</summary>
    GameAnalytics,

    /// <summary>Ad revenue for attribution.</summary>
    Attribution,
}
