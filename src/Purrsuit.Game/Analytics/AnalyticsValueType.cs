namespace Purrsuit.Game.Analytics;

/// <summary>How a parameter's value is sent: the event-analytics service tells whole numbers, doubles and text apart.</summary>
public enum AnalyticsValueType
{
    Text,
    Int64,
    Double,
}
