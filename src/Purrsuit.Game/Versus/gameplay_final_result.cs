/*
 * Fills the result rows on enable from Gameplay_leaderboard's sortedCounters, pairing row i with
 * cat i and taking the order as it stands. Rows past the end of the list are hidden, and so are
 * all of them when there is no leaderboard. A used row is switched on explicitly, because an
 * earlier showing with fewer cats may have hidden it.
 */
using System.Globalization;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Versus;

/// <summary>The final result rows of a won match, filled from the final order whenever they show.</summary>
public sealed class gameplay_final_result : Behaviour
{
    public List<Complete_BAR> bars = [];
    public Color playerRowColour;
    public Color otherRowColour;

    protected override void OnEnable()
    {
        var sorted = Gameplay_leaderboard.instance?.sortedCounters;
        for (var i = 0; i < bars.Count; i++)
        {
            var row = bars[i];
            if (sorted is null || i >= sorted.Count)
            {
                row.GameObject.SetActive(false);
                continue;
            }
            var cat = sorted[i];
            row.GameObject.SetActive(true);
            row.NAME.Value = VersusFaces.Name(cat);
            row.avatar.Sprite = VersusFaces.Avatar(cat);
            row.sTARS.Value = cat.counter.ToString(CultureInfo.InvariantCulture);
            if (row.background is not null) row.background.Color = cat.IsPlayer ? playerRowColour : otherRowColour;
        }
    }
}
