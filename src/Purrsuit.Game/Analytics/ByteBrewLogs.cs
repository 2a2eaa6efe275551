namespace Purrsuit.Game.Analytics;

/// <summary>The game's sender to the game-analytics service.</summary>
public static class ByteBrewLogs
{
    /// <summary>Starts the service; the splash calls it once, two seconds in.</summary>
    public static void Initialize() => LocalServices.Current.GameAnalytics.Initialize();

    public static void ProgressionStartedEvent(string Placement, string LevelNumber) =>
        LocalServices.Current.GameAnalytics.NewProgressionEvent(ProgressionStatus.Started, Placement, LevelNumber);

    public static void ProgressionCompletedEvent(string Placement, string LevelNumber) =>
        LocalServices.Current.GameAnalytics.NewProgressionEvent(ProgressionStatus.Completed, Placement, LevelNumber);

    public static void ProgressionFailedEvent(string Placement, string LevelNumber) =>
        LocalServices.Current.GameAnalytics.NewProgressionEvent(ProgressionStatus.Failed, Placement, LevelNumber);

    public static void TrackAdEvent(AdType adType, string AdProvider, string AdUnit, double Revenue) =>
        LocalServices.Current.GameAnalytics.TrackAdEvent(adType, AdProvider, AdUnit, Revenue);

    /// <summary>A custom event with text parameters, recorded in the order they are enumerated.</summary>
    /// <param name="isPowerupAd">Not consulted.</param>
    public static void CustomEvent(string EventName, IEnumerable<KeyValuePair<string, string>>? parameters, bool isPowerupAd = false) =>
        LocalServices.Current.GameAnalytics.NewCustomEvent(EventName, parameters);
}
