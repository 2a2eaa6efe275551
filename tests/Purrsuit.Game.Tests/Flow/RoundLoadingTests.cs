/*
 * Starts the gameplay scene on small fixture levels and follows it through its states until a
 * level waits under the menu. StartRound does the usual start; the tests then reload the scene,
 * swap the level or remove it, and check that exactly one gameplay scene and one level remain.
 * Scene index 0 is the gameplay scene and index 1 the level loaded on top of it. The order of
 * states is read back from the game's log, which carries on across level swaps.
 */
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Flow;

/// <summary>Whole starts of a round, from the gameplay scene to the level waiting in the menu, on three small fixture levels.</summary>
public sealed class RoundLoadingTests : IDisposable
{
    private static readonly string[] Singles = ["First", "Second", "Third"];
    private const string Versus = "Arena";

    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(Singles, [Versus]);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up again on each use because a reload replaces the entry object; a test that compares
    /// before and after keeps the old one in a local.
    /// </summary>
    private GameStartBehaviour Entry => _scene.Entry;

    private GameState? Current => _scene.States.Current;

    /// <summary>
    /// Cuts the prefix from the log lines, so "Change state GameLoadState" becomes "GameLoadState",
    /// in the order the states were entered.
    /// </summary>
    private string[] StateChanges() =>
        _scene.Game.Log.Entries.Where(e => e.Message.StartsWith("Change state ")).Select(e => e.Message["Change state ".Length..]).ToArray();

    /// <summary>
    /// The callback runs after the scene is started but before its first frame, the time to set
    /// what the level choice reads. Three frames are enough to pass through initialising and
    /// loading into the menu.
    /// </summary>
    private void StartRound(Action? beforeFirstFrame = null)
    {
        _scene.Game.Host.Start(1);
        beforeFirstFrame?.Invoke();
        _scene.Game.Step(3);
    }

    [Fact]
    public void A_reload_in_the_first_frame_of_a_gameplay_scene_still_ends_with_one_level_under_the_menu()
    {
        StartRound();
        GameMenuState.LoadNewScene();
        _scene.Game.Step();
        // Later in the frame in which the new scene starts and asks for its level, the scene is
        // reloaded again, as a paid skip landing just after the player pressed retry does.
        Action? reloadOnce = null;
        reloadOnce = () =>
        {
            // Unsubscribes before reloading, so the second reload happens once and not after every
            // later frame.
            _scene.Game.Host.Runtime.AfterUpdate -= reloadOnce;
            // Makes sure the reload really lands while the level is still being loaded; in the
            // menu it would test nothing new.
            Assert.IsType<GameLoadState>(Current);
            GameMenuState.LoadNewScene();
        };
        _scene.Game.Host.Runtime.AfterUpdate += reloadOnce;
        _scene.Game.Step(6);

        Assert.IsType<GameMenuState>(Current);
        // The gameplay scene and one level: a level left over from the interrupted load would make
        // it three.
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(SceneManager.GetSceneAt(1).GetRootAt(0).GetComponent<LevelView>(), LevelView.Instance);
    }

    [Fact]
    public void The_chosen_level_loads_on_top_and_waits_in_the_menu_with_its_view_bounds_and_label()
    {
        // The stored level picks the scene, counted from 1, so 2 loads "Second". The incremental
        // level only has to show up in the label, and the different number 7 tells the two apart.
        _scene.Game.Prefs.SetInt(PrefKeys.Level, 2);
        _scene.Game.Prefs.SetInt(GameData.IncrementalLevel, 7);

        StartRound();

        Assert.Equal([nameof(GameInitializeState), nameof(GameLoadState), nameof(GameMenuState)], StateChanges());
        Assert.IsType<GameMenuState>(Current);
        Assert.Same(Current, GameMenuState.instance);
        Assert.Equal(2, SceneManager.SceneCount);
        var level = SceneManager.GetSceneAt(1);
        Assert.Equal("Second", level.Name);
        Assert.Same(level, SceneManager.ActiveScene);
        Assert.Same(level.GetRootAt(0).GetComponent<LevelView>(), Entry.Context!.Get<LevelView>());

        // The fixture's floor is 10 × 8: the walkable rectangle lies just inside it, x before z.
        var bounds = Entry.Context.Get<GameModel>().LevelBounds;
        // X and Y are the low corner, Z and W the high one. Half the floor is 5 by 4, and each
        // edge may lie up to 0.6 inside it.
        Assert.InRange(bounds.X, -5f, -4.4f);
        Assert.InRange(bounds.Y, -4f, -3.4f);
        Assert.InRange(bounds.Z, 4.4f, 5f);
        Assert.InRange(bounds.W, 3.4f, 4f);

        var view = Entry.Context.Get<GameView>();
        Assert.Equal("Level 7", view.select_Hide_Seek.levelText!.Value);
        Assert.Equal("Second", view.MenuHud.TxtLevelName!.Value);
        Assert.True(view.MenuHud.GameObject.ActiveSelf);
        Assert.False(view.GameHud.GameObject.ActiveSelf);
        Assert.Equal(Entry.Context.Get<GameConfig>().GetValue(GameParam.CameraMenuZoom), Camera.Main!.FieldOfView);
    }

    [Fact]
    public void A_versus_round_loads_a_versus_level_whatever_the_stored_level()
    {
        _scene.Game.Prefs.SetInt(PrefKeys.Level, 1);

        // The versus flag sits on an object that is reached once the scene has started, and it
        // must be set before the first frames choose a level.
        StartRound(() => default_data.instance!.multi = true);

        Assert.Equal(Versus, SceneManager.GetSceneAt(1).Name);
        Assert.IsType<GameMenuState>(Current);
    }

    [Fact]
    public void The_unload_state_swaps_the_level_without_reloading_the_gameplay_scene()
    {
        StartRound();
        var entry = Entry;
        // Kept so that the old level can be asked whether it is still loaded after the swap.
        var firstLevel = SceneManager.GetSceneAt(1);

        entry.Context!.Get<GameStateManager>().SwitchToState(typeof(GameUnloadState));
        _scene.Game.Step(4);

        Assert.Same(entry, Entry);
        Assert.False(firstLevel.IsLoaded);
        Assert.Equal(2, SceneManager.SceneCount);
        // GameInitializeState appears only once, which shows that the swap went back to loading
        // and not to the start of the scene.
        Assert.Equal(
            [nameof(GameInitializeState), nameof(GameLoadState), nameof(GameMenuState), nameof(GameUnloadState), nameof(GameLoadState), nameof(GameMenuState)],
            StateChanges());
    }

    [Fact]
    public void A_new_scene_replaces_the_gameplay_scene_and_its_level_and_starts_the_round_again()
    {
        StartRound();
        var entry = Entry;

        GameMenuState.LoadNewScene();
        _scene.Game.Step(4);

        // A different entry object proves that the gameplay scene itself was rebuilt, unlike in
        // the level swap.
        Assert.NotSame(entry, Entry);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(SceneNames.Gameplay, SceneManager.GetSceneAt(0).Name);
        Assert.IsType<GameMenuState>(Current);
    }

    [Fact]
    public void A_new_scene_without_a_level_loaded_logs_the_failed_unload_and_still_reloads()
    {
        StartRound();
        var entry = Entry;
        // Takes the level away first and steps a frame to let the unload finish, so the reload
        // finds nothing at index 1.
        SceneManager.UnloadSceneAsync(1);
        _scene.Game.Step();
        int Errors() => _scene.Game.Log.Entries.Count(e => e.Level == Engine.Diagnostics.LogLevel.Error);
        var before = Errors();

        GameMenuState.LoadNewScene();
        // Checked before any frame is stepped, so the error has to be logged within the call, and
        // exactly once.
        Assert.Equal(before + 1, Errors());
        _scene.Game.Step(4);

        Assert.NotSame(entry, Entry);
        Assert.IsType<GameMenuState>(Current);
    }

    [Fact]
    public void A_level_opened_alone_is_remembered_as_the_level_to_play_and_the_game_starts_from_the_first_scene()
    {
        // The third level in the build list, so a fallback to the first level would not match.
        var index = BuildList.FirstLevelIndex + 2;

        _scene.Game.Host.Start(index);
        _scene.Game.Step(2);

        // The model is loaded afresh, so the level it holds does not come from a running scene. It
        // equals the build index of the scene that was opened.
        Assert.Equal(index, GameModel.Load(new GameConfig()).Level);
        Assert.Equal(SceneNames.Splash, SceneManager.GetSceneAt(0).Name);
    }
}
