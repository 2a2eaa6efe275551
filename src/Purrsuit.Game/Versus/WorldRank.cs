namespace Purrsuit.Game.Versus;

/// <summary>How the player's world rank moves each time the results panel opens.</summary>
public static class WorldRank
{
    /// <summary>
    /// The rank falls by a share of itself, 1 / (<paramref name="totalLevels"/> - <paramref name="currentLevel"/>),
    /// truncated; with the two equal it stays.
    /// </summary>
    public static int Next(int rank, int totalLevels, int currentLevel)
    {
        if (totalLevels == currentLevel) return rank;
        return rank - rank / (totalLevels - currentLevel);
    }

    /// <summary>What the panel shows: at least 1, though the stored rank may go lower.</summary>
    public static int Shown(int rank) => rank <= 0 ? 1 : rank;
}
