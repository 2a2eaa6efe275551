namespace Purrsuit.Game.Analytics;

/// <summary>The event-analytics service's answer to its start-up check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
