using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The versus ranking of one round: every star counter, the live top three refreshed on every
/// pick-up, and the final order made when a won match completes. Cats with equal stars keep
/// the order they had, so the strip does not flicker between them.
/// </summary>
public sealed class Gameplay_leaderboard : Behaviour
{
    public const int LivePlaces = 3;

    public static Gameplay_leaderboard? instance => RoundContext.Find<Gameplay_leaderboard>();

    public List<StarCounter_cats> counters = [];
    public leader_bat? leaderbar;
    public List<StarCounter_cats> sortedCounters = [];

    /// <summary>The HUD's count of the player's stars.</summary>
    public Text? starcounter_text;

    public void UpdateLeaderboardUI()
    {
        ForgetUnloaded();
        if (counters.Count < LivePlaces)
        {
            Debug.LogError("The list must contain at least 3 entries.");
            return;
        }
        SortDescending(counters);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "1st: {0} with {1} stars", counters[0].GameObject.Name, counters[0].counter));
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "2nd: {0} with {1} stars", counters[1].GameObject.Name, counters[1].counter));
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "3rd: {0} with {1} stars", counters[2].GameObject.Name, counters[2].counter));
        if (leaderbar is null) return;
        leaderbar.firstCat = counters[0];
        leaderbar.secondCat = counters[1];
        leaderbar.thirdCat = counters[2];
        leaderbar.fillData();
    }

    /// <summary>The final order of a won match, highest first, for the result rows.</summary>
    public void SortListDescending()
    {
        ForgetUnloaded();
        sortedCounters = [.. counters];
        SortDescending(sortedCounters);
    }

    /// <summary>
    /// Drops the counters of a level that was unloaded: a level still loading when the gameplay
    /// scene is loaded anew registers its cats with the new round before it goes.
    /// </summary>
    public void ForgetUnloaded() => counters.RemoveAll(static c => c.IsDestroyed);

    /// <summary>Most stars first; an insertion sort, so equal counts keep their order and nothing is allocated.</summary>
    public static void SortDescending(List<StarCounter_cats> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].counter < item.counter)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
