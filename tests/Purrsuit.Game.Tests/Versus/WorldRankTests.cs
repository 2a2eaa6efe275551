/*
 * Pins how a stored world rank moves on and how it is floored for display.
 */
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Tests.Versus;

public sealed class WorldRankTests
{
    /// <summary>
    /// The rows fit rank - rank / (totalLevels - currentLevel) in whole numbers: 7 / (3 - 5) is -3,
    /// giving 10; equal levels leave the rank alone.
    /// </summary>
    [Theory]
    [InlineData(200, 10, 0, 180)]
    [InlineData(180, 10, 0, 162)]
    [InlineData(200, 10, 10, 200)]
    [InlineData(9, 10, 0, 9)]
    [InlineData(1, 10, 9, 0)]
    [InlineData(7, 3, 5, 10)]
    public void Each_opening_of_the_results_takes_a_share_of_the_rank_off(int rank, int totalLevels, int currentLevel, int next) =>
        Assert.Equal(next, WorldRank.Next(rank, totalLevels, currentLevel));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(162, 162)]
    public void The_panel_never_shows_a_rank_below_one(int stored, int shown) => Assert.Equal(shown, WorldRank.Shown(stored));
}
