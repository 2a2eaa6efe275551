/*
 * Plays rounds in the gameplay scene and reads the result list off the end panel that opens. A
 * round test starts with Play, cages or frees units through the manager, sets IsTimeOut to end the
 * round and runs frames until a panel is active; only then can EndPanel pick the right one and
 * ListOn fetch its list. The last test plays no round and calls Fill directly to check how rows
 * are replaced. Dispose tears the scene down after each case.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>The hiders' names on the panel that ends a Seek round on the four-unit fixture level.</summary>
public sealed class SeekResultsTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    private void Play(bool hide)
    {
        var menu = _scene.View.MenuHud;
        (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
        // Stepping past the start delay plus 1.5 s, at 60 frames a second, puts the round under
        // way before a test touches the units; a delay of 3 s would give 270 steps.
        var delay = _scene.Context.Get<GameConfig>().GetValue(GameParam.GameStartDelayDuration);
        _scene.Game.Step((int)((delay + 1.5f) * 60));
    }

    private ListManager_Panela ListOn(GameObject panel)
    {
        var lists = new List<ListManager_Panela>();
        // Inactive children count too, because a Hide round keeps the list hidden. Assert.Single
        // then fails on a panel with no list or with two.
        panel.GetComponentsInChildren(lists, includeInactive: true);
        return Assert.Single(lists);
    }

    /// <summary>
    /// Falls back to the fail panel whenever the complete panel is inactive, even if neither is
    /// open, so callers wait for a panel first.
    /// </summary>
    private GameObject EndPanel() =>
        _scene.View.EndGameHud.CompletePanel.ActiveSelf ? _scene.View.EndGameHud.CompletePanel : _scene.View.EndGameHud.FailPanel;

    [Theory]
    // units caught, then units freed again before the end; every one caught wins the round
    [InlineData(new[] { 2 }, new int[0])]
    [InlineData(new[] { 1, 3 }, new int[0])]
    [InlineData(new[] { 1, 2 }, new[] { 1 })]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1, 2, 3 }, new int[0])]
    public void Every_hider_is_listed_once_and_exactly_the_caged_ones_are_marked(int[] caught, int[] freed)
    {
        Play(hide: false);
        var units = _scene.Level.Units;
        foreach (var i in caught) _scene.Manager.Kill(units[i]);
        foreach (var i in freed) _scene.Manager.Rescue(units[i]);
        _scene.Model.IsTimeOut = true;
        var hud = _scene.View.EndGameHud;
        _scene.RunUntil(() => hud.CompletePanel.ActiveSelf || hud.FailPanel.ActiveSelf, 6f, "no end panel opened");

        var list = ListOn(EndPanel());
        // Unit 0 is the seeker, so the hiders start at index 1.
        var hiders = Enumerable.Range(1, units.Length - 1).Select(i => units[i].name_string).ToList();
        // The player's cone may catch a hider on its own while the round runs out, so the cages
        // at the end are the truth, not the list of cats the test put there.
        var caged = Enumerable.Range(1, units.Length - 1).Where(i => units[i].IsDied()).Select(i => units[i].name_string).ToHashSet();
        // The superset comes first: with 1 and 2 caught and 1 freed, only unit 2 must be among the
        // caged, and extra catches are allowed.
        Assert.Subset(caged, caught.Except(freed).Select(i => units[i].name_string).ToHashSet());
        Assert.True(list.Sheet!.ActiveInHierarchy);
        Assert.Equal(hiders.Order(), list.SpawnedCells.Select(c => c.Name.Value).Order());
        // The sorted comparison above ignores order; here the rows must follow listB exactly.
        Assert.Equal(list.listB, list.SpawnedCells.Select(c => c.Name.Value));
        foreach (var cell in list.SpawnedCells)
            Assert.Equal(caged.Contains(cell.Name.Value), cell.FillerImage.ActiveSelf);
        Assert.All(hiders, name => Assert.False(string.IsNullOrEmpty(name)));
    }

    [Fact]
    public void A_Hide_round_keeps_the_list_hidden_and_empty()
    {
        Play(hide: true);
        _scene.Manager.Kill(_scene.Level.Units[1]);
        _scene.Model.IsTimeOut = true;
        var hud = _scene.View.EndGameHud;
        _scene.RunUntil(() => hud.CompletePanel.ActiveSelf || hud.FailPanel.ActiveSelf, 8f, "no end panel opened");

        var list = ListOn(EndPanel());
        Assert.False(list.Sheet!.ActiveInHierarchy);
        Assert.Empty(list.SpawnedCells);
    }

    [Fact]
    public void Opening_again_replaces_the_rows_and_fewer_names_than_hiders_give_fewer_rows()
    {
        var list = ListOn(_scene.View.EndGameHud.FailPanel);
        list.Fill(3, ["Mochi", "Biscuit", "Pepper"], new HashSet<string> { "Pepper" });
        // Copied, so that the old cells can still be checked once the second Fill has replaced
        // them.
        var first = list.SpawnedCells.ToList();

        list.Fill(4, ["Mochi", "Biscuit"], new HashSet<string>());
        _scene.Game.Step();

        Assert.All(first, cell => Assert.True(cell.GameObject.IsDestroyed));
        Assert.Equal(["Biscuit", "Mochi"], list.listB.Order());
        // The requested count stays 4 although only two names were there to list.
        Assert.Equal(4, list.numberOfStringsToCopy);
        Assert.All(list.SpawnedCells, cell => Assert.False(cell.FillerImage.ActiveSelf));
    }
}
