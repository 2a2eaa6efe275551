using System.Globalization;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>
/// What the end of a round tells the analytics senders and the ad manager, kept apart so the
/// panels read as the player's sequence of screens.
/// </summary>
public static class EndGameReport
{
    public const string HideMode = "HideMode";
    public const string SeekMode = "SeekMode";
    public const string MultiplayerMode = "MultiplayerMode";

    /// <summary>The player's displayed level, as the end of round counts it (1 before any is stored).</summary>
    public static int Level => PlayerPrefs.GetInt(GameData.IncrementalLevel, 1);

    public static bool IsVersus => default_data.instance is { multi: true };

    /// <summary>The remote switch: 1 asks for the interstitial with the panel, 0 when the player leaves it.</summary>
    public static bool AdWithPanel => (ByteBrewRemoteConfig.instance?.Get_AdOnNext() ?? 1) == 1;

    /// <summary>Asks for the end-of-round interstitial when it is due at this moment.</summary>
    public static void Interstitial(bool due, string placement)
    {
        if (!due) return;
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        var level = Level;
        ads.ShowInterstitial(level, Text(level), placement);
    }

    public static void LevelEnd(int level, string mode, bool success, string reason) =>
        FbAnalytics.ins?.LogLevelEnd(level, mode, success, reason);

    public static void Failed(int level, string mode, string reason)
    {
        ByteBrewLogs.ProgressionFailedEvent("_Level", Text(level));
        FbAnalytics.ins?.LogEvent("_Level" + Text(level) + "_Failed");
        LevelEnd(level, mode, false, reason);
    }

    public static void Completed(int level, string mode)
    {
        ByteBrewLogs.ProgressionCompletedEvent("_Level", Text(level));
        FbAnalytics.ins?.LogEvent("_Level" + Text(level) + "_Complete");
        LevelEnd(level, mode, true, "");
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
