using Purrsuit.Game.Core;
using Purrsuit.Game.Versus;

namespace Purrsuit.Desktop.Bot;

/// <summary>How the player stands in a versus match: its stars and its place among every cat that counts stars.</summary>
public static class VersusScore
{
    public static bool InMatch => default_data.instance is { multi: true } && Gameplay_leaderboard.instance is not null;

    /// <summary>The player's stars and rank (1 is first; a tie shares the better place); false outside a match.</summary>
    public static bool Read(out int stars, out int rank)
    {
        stars = 0;
        rank = 0;
        if (!InMatch || Gameplay_leaderboard.instance is not { } board) return false;
        board.ForgetUnloaded();
        StarCounter_cats? mine = null;
        foreach (var counter in board.counters)
        {
            if (counter.IsPlayer) mine = counter;
        }
        if (mine is null) return false;
        stars = mine.counter;
        rank = 1;
        foreach (var counter in board.counters)
        {
            if (counter.counter > stars) rank++;
        }
        return true;
    }
}
