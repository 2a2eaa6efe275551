/*
 * Checks that the first GameConstant to wake in a host fills the static name table, that a second
 * one leaves the same array in place, and that a new host starts with the table empty.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Tests.Ads;

public sealed class GameConstantTests
{
    [Fact]
    public void Waking_unpacks_the_twenty_five_leaderboard_names_once_a_run()
    {
        using (new GameHost())
        {
            Assert.Empty(GameConstant.localNamesProcessed);
            new GameObject("constants").AddComponent<GameConstant>();
            var names = GameConstant.localNamesProcessed;
            Assert.Equal(25, names.Length);
            Assert.Equal(25, names.Distinct().Count());
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.Contains(names, n => System.Text.RegularExpressions.Regex.IsMatch(n, "^Player#[0-9]{4}$"));

            new GameObject("again").AddComponent<GameConstant>();
            // Same compares references, so unpacking again into an equal array would fail here.
            Assert.Same(names, GameConstant.localNamesProcessed);
            Assert.Equal("Local", GameConstant.country);
        }

        using var next = new GameHost();
        Assert.Empty(GameConstant.localNamesProcessed);
    }
}
