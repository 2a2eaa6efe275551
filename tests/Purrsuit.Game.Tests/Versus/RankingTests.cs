/*
 * Covers the order of the cats by stars and the strip that shows the first three. `Counters` makes
 * one cat per number and names it after its index, so a result can be traced back to its place in
 * the input. The strip test wires a board by hand from `Counters` and `Strip`, then calls the
 * update directly.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Tests.Versus;

public sealed class RankingTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static List<StarCounter_cats> Counters(params int[] stars)
    {
        var list = new List<StarCounter_cats>();
        for (var i = 0; i < stars.Length; i++)
        {
            var counter = new GameObject("Cat " + i).AddComponent<StarCounter_cats>();
            counter.counter = stars[i];
            counter.name_character = "Cat " + i;
            list.Add(counter);
        }
        return list;
    }

    /// <summary>
    /// `expected` lists input indexes in their sorted order. For 3, 3, 1, 3 the cats 0, 1 and 3 tie
    /// and keep that order, and cat 2 comes last: 0, 1, 3, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9, 2 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 3, 3, 1, 3 }, new[] { 0, 1, 3, 2 })]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 4, 4, 2, 4 }, new[] { 1, 2, 4, 3, 0 })]
    public void Most_stars_come_first_and_equal_counts_keep_their_order(int[] stars, int[] expected)
    {
        var list = Counters(stars);
        // The sort reorders the list in place, so the original order is copied first to resolve
        // the expected indexes.
        var cats = list.ToArray();

        Gameplay_leaderboard.SortDescending(list);

        Assert.Equal(expected.Select(i => cats[i]), list);
    }

    [Fact]
    public void The_live_strip_shows_the_top_three_and_a_short_list_leaves_it_as_it_was()
    {
        var board = new GameObject("Board").AddComponent<Gameplay_leaderboard>();
        var bar = Strip();
        board.leaderbar = bar;
        board.counters = Counters(5, 9);

        // Two cats are too few for three places: the update logs a message and leaves the "-"
        // alone. With 2 and 7 added, the stars are 5, 9, 2, 7 and the strip reads 9, 7, 5.
        board.UpdateLeaderboardUI();
        Assert.Equal("-", bar.first_cat_Data.Stars_Amount.Value);
        Assert.Contains(_game.Log.Entries, e => e.Message == "The list must contain at least 3 entries.");

        board.counters.AddRange(Counters(2, 7));
        board.UpdateLeaderboardUI();

        Assert.Equal(["9", "7", "5"], new[] { bar.first_cat_Data, bar.Second_cat_Data, bar.third_cat_Data }.Select(p => p.Stars_Amount.Value));
        Assert.Equal("Cat 1", bar.first_cat_Data.Name!.Value);
    }

    private static leader_bat Strip()
    {
        var bar = new GameObject("Strip").AddComponent<leader_bat>();
        bar_data Place(string name)
        {
            var go = new GameObject(name);
            return new bar_data
            {
                ranked_avatar = go.AddComponent<Engine.UI.Image>(),
                Stars_Amount = new GameObject(name + " stars").AddComponent<Engine.UI.Text>(),
                Name = new GameObject(name + " name").AddComponent<Engine.UI.Text>(),
            };
        }
        bar.first_cat_Data = Place("1st");
        bar.Second_cat_Data = Place("2nd");
        bar.third_cat_Data = Place("3rd");
        // A mark that no star count could produce, so any write to the first place is noticed.
        bar.first_cat_Data.Stars_Amount.Value = "-";
        return bar;
    }
}
