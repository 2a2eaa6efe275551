using System.Runtime.CompilerServices;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>However far a round got, the reload that starts the next one leaves none of it reachable.</summary>
public sealed class RoundTeardownTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.InTheMenuAtLevelSeventeen();

    public void Dispose() => _scene.Dispose();

    public enum Exit
    {
        FromTheMenu,
        MidRound,
        AtTheReviveOffer,
        AfterTheTimeOut,
    }

    [Theory]
    [InlineData(true, Exit.FromTheMenu)]
    [InlineData(true, Exit.MidRound)]
    [InlineData(true, Exit.AtTheReviveOffer)]
    [InlineData(false, Exit.MidRound)]
    [InlineData(false, Exit.AfterTheTimeOut)]
    public void The_reload_leaves_neither_the_gameplay_scene_nor_the_level_of_the_round_reachable(bool hide, Exit exit)
    {
        var (entry, level) = PlayUntil(hide, exit);

        GameMenuState.LoadNewScene();
        _scene.RunUntil(() => CurrentState() is GameMenuState && LevelView.Instance is { } now && !Is(level, now), 2, "the reloaded scene never reached the menu");
        // Room for a fixed step and a pass of the UI, which refresh what they hold of the scenes.
        _scene.Game.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(entry.TryGetTarget(out _), "the unloaded gameplay scene is still reachable");
        Assert.False(level.TryGetTarget(out _), "the unloaded level is still reachable");
    }

    // Apart, so that no local of the test keeps the round's objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference<GameStartBehaviour> Entry, WeakReference<LevelView> Level) PlayUntil(bool hide, Exit exit)
    {
        if (exit != Exit.FromTheMenu)
        {
            var menu = _scene.View.MenuHud;
            (hide ? menu.BtnHide! : menu.BtnSeek!).Press();
            Assert.True(_scene.States.Current is BaseGamePlayState, _scene.Errors());
            // The round's clock runs out for real, so the HUD takes up the revive it offers then.
            if (exit == Exit.AfterTheTimeOut) _scene.Level.Duration = 1f;
            var delay = _scene.Context.Get<GameConfig>().GetValue(GameParam.GameStartDelayDuration);
            _scene.Game.Step((int)((delay + 1.5f) * 60));
        }
        var end = _scene.View.EndGameHud;
        switch (exit)
        {
            case Exit.AtTheReviveOffer:
                _scene.Manager.Kill(_scene.Level.Units[1]);
                _scene.RunUntil(() => end.FailRevivePanel.ActiveInHierarchy, 2.5f, "no revive offer after a first catch");
                break;
            case Exit.AfterTheTimeOut:
                _scene.RunUntil(() => ((BaseGamePlayState)_scene.States.Current!).RoundWon is not null, 10f, "the round was not decided at its time-out");
                break;
        }
        return (new WeakReference<GameStartBehaviour>(_scene.Entry), new WeakReference<LevelView>(_scene.Level));
    }

    private static GameState? CurrentState() => GameplaySceneFixture.CurrentEntry?.Context?.Get<GameStateManager>().Current;

    private static bool Is(WeakReference<LevelView> level, LevelView view) => level.TryGetTarget(out var old) && old == view;
}
