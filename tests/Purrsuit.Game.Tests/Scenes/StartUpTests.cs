/*
 * Runs the game's start-up in a test host and checks what the entry component leaves behind. Three
 * tests share the fixture on the shipped levels: two step one frame into the gameplay scene
 * through StartGameplay, and one goes in through the splash. The last test replaces that host with
 * one whose first scene is made by hand. Services are read from the entry's Context, which is
 * there only once the scene has started, so a frame is stepped before it is used.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Timer = Purrsuit.Game.Core.Timer;

namespace Purrsuit.Game.Tests.Scenes;

public sealed class StartUpTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnShippedLevels();

    public void Dispose() => _scene.Dispose();

    // One frame in: the scene has started but its level is still loading.
    private GameStartBehaviour StartGameplay()
    {
        _scene.Game.Host.Start(1);
        _scene.Game.Step();
        return _scene.Entry;
    }

    [Fact]
    public void Start_up_fills_the_root_context_and_runs_initialize_then_load()
    {
        var entry = StartGameplay();
        var context = entry.Context!;

        Assert.Same(entry, context.Get<GameStartBehaviour>());
        Assert.Same(context, context.Get<Injector>().Context);
        Assert.NotNull(context.Get<GameData>());
        Assert.NotNull(context.Get<Timer>());
        Assert.NotNull(context.Get<GameConfig>());
        Assert.NotNull(context.Get<GameModel>());
        Assert.IsType<GameLoadState>(context.Get<GameStateManager>().Current);

        // The log is the record of the state changes. Exactly two are expected after one frame, so
        // a missing, repeated or further change fails here.
        var changes = _scene.Game.Log.Entries.Where(e => e.Message.StartsWith("Change state ")).Select(e => e.Message).ToArray();
        Assert.Equal(2, changes.Length);
        Assert.EndsWith(nameof(GameInitializeState), changes[0]);
        Assert.EndsWith(nameof(GameLoadState), changes[1]);
    }

    [Fact]
    public void The_splash_hands_over_to_the_gameplay_scene_and_the_shared_state_keeps_its_first_instance()
    {
        _scene.Game.Host.Start(0);
        var first = default_data.instance;
        Assert.NotNull(first);
        Assert.True(_scene.Game.Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Gameplay) != null, 13 * 60));
        _scene.Game.Step();
        Assert.Same(first, default_data.instance);
        Assert.NotNull(_scene.Entry.Context);
    }

    [Fact]
    public void End_of_round_events_stop_the_clock_until_the_entry_component_is_enabled_again()
    {
        var entry = StartGameplay();
        var ticks = 0;
        var timer = entry.Context!.Get<Timer>();
        timer.TICK += () => ticks++;
        _scene.Game.Step(3);
        Assert.Equal(3, ticks);

        // Nobody listening would make this call do nothing, and the next assertion would then
        // fail.
        StaticEvents.OnGameFail?.Invoke();
        Assert.False(entry.Enabled);
        _scene.Game.Step(3);
        Assert.Equal(3, ticks);

        // Disabled, it no longer listens (the level's units still do, to stop their agents).
        Assert.DoesNotContain(StaticEvents.OnGameComplete?.GetInvocationList() ?? [], d => d.Target == entry);

        // Enabling the component starts the clock where it stood: 3 ticks before the stop, none
        // during it, 2 after, so 5. The second event then shows that it listens again.
        entry.Enabled = true;
        _scene.Game.Step(2);
        Assert.Equal(5, ticks);
        StaticEvents.OnRevivePanelActive?.Invoke();
        Assert.False(entry.Enabled);
    }

    [Fact]
    public void Of_two_components_of_one_class_on_the_entry_object_only_the_later_is_in_the_context()
    {
        // The fixture's own host goes first, as this test brings its own. The class's Dispose
        // still runs afterwards.
        _scene.Game.Dispose();
        var build = new SceneDefinition("Entry", _ =>
        {
            var entry = new GameObject("entry");
            entry.AddComponent<GameStartBehaviour>();
            entry.AddComponent<GameData>();
            entry.AddComponent<GameData>();
            RunServices.SharedState();
        });
        // The load state goes on to the manifest's first level, so the level scenes must be in the list.
        using var game = new GameHost([build, .. BuildList.Create().Skip(BuildList.FirstLevelIndex)]);
        game.Host.Start(0);
        game.Step();
        var entryObject = GameObject.Find("entry")!;
        var both = new List<GameData>();
        entryObject.GetComponents(both);
        Assert.Equal(2, both.Count);
        // Taking both[1] as the later one relies on GetComponents listing components in the order
        // they were added.
        Assert.Same(both[1], entryObject.GetComponent<GameStartBehaviour>()!.Context!.Get<GameData>());
    }
}
