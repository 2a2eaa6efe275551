using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Flow;

/// <summary>What the menu does when a round ends: it reports the level to the session tracker and, after a won round at the rate-us level, asks for a rating.</summary>
internal sealed class RoundEndReactions
{
    /// <summary>The in-game rate-us dialog.</summary>
    public GameObject? RateUsPanel { get; set; }

    public static void Failed(string modeWord) => SessionTime.instance?.LevelFail(GameData.GetLevelNumber(), modeWord);

    public void Won(string modeWord)
    {
        SessionTime.instance?.LevelComplete(GameData.GetLevelNumber(), modeWord);
        var rateUsLevel = ByteBrewRemoteConfig.instance?.Get_RateUsLevel();
        if (rateUsLevel is { } at && PlayerPrefs.GetInt(GameData.IncrementalLevel, 0) == at) AskForRating();
    }

    /// <summary>Asks in the game's own dialog; its button opens the store page.</summary>
    public void AskForRating() => RateUsPanel?.SetActive(true);

    public void OpenStorePage()
    {
        RateUsPanel?.SetActive(false);
        if (!Platform.OpenUrl(ShellLinks.Store())) Debug.LogError("The store page could not be opened for a rating.");
    }

    public void Close() => RateUsPanel?.SetActive(false);
}
