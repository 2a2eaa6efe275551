using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The start-up steps of a run: the splash takes them on its clock, and a run that begins straight
/// in the gameplay scene takes them at once. A failing outside service is logged and the run goes on.
/// </summary>
public static class StartUpSteps
{
    public const string GameAnalyticsStartedLog = "Game-analytics service started.";

    /// <summary>On the first launch (no "Level" yet) the player starts at level 1.</summary>
    public static void CreateFirstLaunchKeys()
    {
        if (PlayerPrefs.HasKey(PrefKeys.Level)) return;
        PlayerPrefs.SetInt(PrefKeys.Level, 1);
        GameData.SetLevelNumber(1);
    }

    public static void StartAds()
    {
        try
        {
            var ads = AdsManagerWrapper.Instance;
            if (ads is null || ads.IsDestroyed) Debug.LogError("There is no ad manager to start.");
            else ads.initialize(true);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "starting the ad service (the start-up goes on)");
        }
    }

    public static void StartGameAnalytics()
    {
        try
        {
            ByteBrewLogs.Initialize();
            Debug.Log(GameAnalyticsStartedLog);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "starting the game-analytics service (the start-up goes on)");
        }
    }
}
