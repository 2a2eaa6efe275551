/*
 * Pins how GameLoadState.ChooseSinglePlayerLevel turns a one-based position into a name from a
 * ten-level list: in order below the list length, the first level for zero or less, and a random
 * one from position ten on.
 */
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Tests.Flow;

public sealed class LevelChoiceTests : IDisposable
{
    private static readonly string[] Ten = Enumerable.Range(1, 10).Select(i => "Level" + i).ToArray();
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(5, "Level5")]
    [InlineData(9, "Level9")]
    [InlineData(0, "Level1")]
    [InlineData(-3, "Level1")]
    public void Positions_below_the_list_length_play_in_order_and_below_one_play_the_first(int position, string expected)
    {
        Assert.Equal(expected, GameLoadState.ChooseSinglePlayerLevel(position, Ten));
    }

    [Fact]
    public void From_the_last_position_on_every_level_of_the_list_comes_up_at_random()
    {
        var seen = new HashSet<string>();
        // The positions cycle through 10, 11 and 12, so both the last place and places past the
        // end are drawn.
        for (var i = 0; i < 400; i++) seen.Add(GameLoadState.ChooseSinglePlayerLevel(10 + i % 3, Ten));
        Assert.Equal(Ten.Length, seen.Count);
    }
}
