/*
 * Plays versus matches to their end and checks the result rows, the world ranking and the restarts
 * that follow. `VersusMatch` owns the running scene; tests start a match through it, or wait for
 * one with `WaitForRound`, and then act on the HUD or on `MultiplayerHandler`. Match results are
 * read back from `ProfileData`, so a repeated record would show as a count above 1.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.Versus;

namespace Purrsuit.Game.Tests.Versus;

public sealed class MatchEndTests : IDisposable
{
    private readonly VersusMatch _match = new();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// The HUD object is activated before the panels are set. The wait then runs half a second past
    /// `WinWait`, because the win result appears only after that delay.
    /// </summary>
    private void Win()
    {
        _match.Scene.View.EndGameHud.GameObject.SetActive(true);
        _match.Scene.View.EndGameHud.setEnd_panels(true);
        _match.Scene.Seconds(EndGameHud.WinWait + 0.5f);
    }

    [Fact]
    public void The_final_rows_of_a_won_match_list_every_cat_once_best_first_and_hide_the_rest()
    {
        _match.Start();
        var cats = Gameplay_leaderboard.instance!.counters;
        // Gives 0, 3, 1, 4, 2 and then repeats: out of order from the start, and with ties once
        // there are more than five cats, so rows left unsorted would be noticed.
        for (var i = 0; i < cats.Count; i++) cats[i].counter = (i * 3) % 5;

        Win();

        var rows = _match.Scene.View.EndGameHud.Multi_comp_Panel.GetComponentInChildren<gameplay_final_result>()!.bars;
        var shown = rows.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(cats.Count, shown.Count);
        Assert.All(rows.Skip(cats.Count), r => Assert.False(r.GameObject.ActiveSelf));
        // As many different names as cats means that no cat fills two rows.
        Assert.Equal(cats.Count, shown.Select(r => r.NAME.Value).Distinct().Count());
        Assert.Contains(shown, r => r.NAME.Value == Profile_data_asset.Shared.Name);
        var stars = shown.Select(r => int.Parse(r.sTARS.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(stars.OrderByDescending(s => s), stars);
        Assert.Equal(1, ProfileData.Wins);
        Assert.Equal(1, ProfileData.TotalMatches);
    }

    [Fact]
    public void A_match_asked_for_while_a_level_still_loads_ranks_only_the_cats_of_its_own_level()
    {
        _match.Scene.Game.Host.Start(1);
        // No frame is stepped between starting gameplay and asking for the match, so the first
        // level is still loading when the second is requested.
        default_data.instance!.multi = true;
        GameMenuState.LoadNewScene();
        _match.WaitForRound();

        Win();

        var sorted = Gameplay_leaderboard.instance!.sortedCounters;
        // One unit of the match is not ranked, hence the minus one. Counters left from the
        // abandoned level would raise the count or belong to a different scene.
        Assert.Equal(_match.Units.Length - 1, sorted.Count);
        Assert.All(sorted, c => Assert.Same(_match.Scene.Level.GameObject.Scene, c.GameObject.Scene));
    }

    [Fact]
    public void The_results_move_a_fresh_player_from_rank_200_to_180_then_162_and_the_player_row_lands_on_its_rank()
    {
        _match.Start();
        var handler = MultiplayerHandler.instance!;
        var panel = handler.winLosePanelUi;

        handler.ShowLeaderBoard(true);
        Assert.Equal(180, _match.Scene.Game.Prefs.GetInt(PrefKeys.PlayerRank, 0));
        // The stored rank is 180 at once, but the panel still shows the old 200 in the player's
        // row, between 179 and 181. After the five seconds below, that row reads 180.
        Assert.Equal(
            [178, 179, 200, 181, 182, 183, 184],
            panel.worldLeaderBoardItems.Select(r => r.Rank));
        _match.Scene.Seconds(5);

        Assert.Equal(180, panel.worldLeaderBoardItems[WinLosePanel.PlayerRow].Rank);
        Assert.Equal(ProfileData.PlayerName, panel.worldLeaderBoardItems[WinLosePanel.PlayerRow].nameText.Value);
        Assert.Equal(7, panel.worldLeaderBoardItems.Select(r => r.nameText.Value).Distinct().Count());
        Assert.Equal([88, 89, 90, 91, 92, 93, 94], panel.localLeaderBoardItems.Select(r => r.Rank));
        Assert.True(panel.RematchButton.Interactable && panel.HomeButton.Interactable);

        // The rank improves on a `false` call as well. Both moves equal a tenth of the rank
        // before: 200 less 20 is 180, and 180 less 18 is 162.
        handler.ShowLeaderBoard(false);
        Assert.Equal(162, _match.Scene.Game.Prefs.GetInt(PrefKeys.PlayerRank, 0));
    }

    [Fact]
    public void A_rematch_and_a_retry_each_start_a_fresh_match_with_names_drawn_anew()
    {
        _match.Start();
        var first = NameLists.instance!;

        MultiplayerHandler.instance!.RematchButton();
        _match.WaitForRound();
        var second = NameLists.instance!;
        Assert.NotSame(first, second);
        AssertNamedThisRound(second);

        _match.Scene.Manager.Kill(_match.Player);
        _match.Scene.RunUntil(() => _match.Scene.View.EndGameHud.FailPanel.ActiveInHierarchy, 10, "the fail panel never opened");
        _match.Scene.View.EndGameHud.FailBtnRestart.OnClick.Invoke();
        _match.WaitForRound();

        Assert.True(default_data.instance!.multi);
        Assert.NotSame(second, NameLists.instance);
        AssertNamedThisRound(NameLists.instance!);
        // The kill accounts for the single loss; leaving the first match through the rematch
        // button records none.
        Assert.Equal(1, ProfileData.Loses);
    }

    /// <summary>
    /// The unit at index 1 is left out of the drawn names, and the player is expected to read "YOU"
    /// instead. The others must have distinct names from the current lists. From index 2 on, a
    /// unit's counter must carry the same name as the unit, as the ranking rows rely on it.
    /// </summary>
    private void AssertNamedThisRound(NameLists names)
    {
        var units = _match.Units;
        var named = units.Where((u, i) => i != 1).Select(u => u.name_string).ToList();
        Assert.Equal(units.Length - 1, named.Distinct().Count());
        Assert.All(named, n => Assert.Contains(n, names.CurrentNames));
        Assert.Equal("YOU", _match.Player.NameText.Value);
        for (var i = 2; i < units.Length; i++) Assert.Equal(units[i].name_string, VersusMatch.Counter(units[i]).name_character);
    }
}
