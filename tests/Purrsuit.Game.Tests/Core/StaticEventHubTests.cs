/*
 * Checks that static events let go of a scene's handlers when that scene unloads, while handlers
 * from a scene still loaded stay. The constructor starts a host on one empty scene and adds a
 * second beside it, so both are loaded at once. The tests subscribe with one or the other scene
 * active, unload one, step the host and raise the event again; a shared journal of labels shows
 * who heard it. Two further tests cover unsubscribing after the host has ended and the handlers of
 * the real gameplay scene.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Core;

/// <summary>
/// A scene's handlers come off every static event when the scene unloads, even those it never
/// unsubscribed; handlers of scenes still loaded stay.
/// </summary>
public sealed class StaticEventHubTests : IDisposable
{
    private const string Kept = "Kept";
    private const string Round = "Round";

    private readonly List<string> _journal = [];
    private readonly GameHost _game;

    public StaticEventHubTests()
    {
        // Kept is first in the list, so Start(0) opens it; Round is then loaded additively, which
        // leaves Kept loaded, and the step lets that load finish.
        _game = new GameHost([new SceneDefinition(Kept, _ => { }), new SceneDefinition(Round, _ => { })]);
        _game.Host.Start(0);
        SceneManager.LoadScene(Round, LoadSceneMode.Additive);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read only when asked for, so it does not matter that Events is initialised further down.
    /// </summary>
    public static TheoryData<string> EventNames => [.. Events.Keys];

    /// <summary>
    /// Pairs, for one event, a way to subscribe a listener with a way to raise it. Raise reads the
    /// delegate at call time, so it sees what an unload removed, and does nothing when no handler
    /// is left. An event missing here is not covered by the theory.
    /// </summary>
    private static readonly Dictionary<string, (Action<EventListener> Subscribe, Action Raise)> Events = new()
    {
        [nameof(StaticEvents.ChairFree)] = (l => StaticEvents.ChairFree += l.Heard, () => StaticEvents.ChairFree?.Invoke()),
        [nameof(StaticEvents.HideBool)] = (l => StaticEvents.HideBool += l.Heard, () => StaticEvents.HideBool?.Invoke(true)),
        [nameof(StaticEvents.OnPoliceManAttack)] = (l => StaticEvents.OnPoliceManAttack += l.Heard, () => StaticEvents.OnPoliceManAttack?.Invoke()),
        [nameof(StaticEvents.OnRevivePanelActive)] = (l => StaticEvents.OnRevivePanelActive += l.Heard, () => StaticEvents.OnRevivePanelActive?.Invoke()),
        [nameof(StaticEvents.OnRevive)] = (l => StaticEvents.OnRevive += l.Heard, () => StaticEvents.OnRevive?.Invoke()),
        [nameof(StaticEvents.OnGameFail)] = (l => StaticEvents.OnGameFail += l.Heard, () => StaticEvents.OnGameFail?.Invoke()),
        [nameof(StaticEvents.OnGameComplete)] = (l => StaticEvents.OnGameComplete += l.Heard, () => StaticEvents.OnGameComplete?.Invoke()),
        [nameof(StaticEvents.StarCollected)] = (l => StaticEvents.StarCollected += l.Heard, () => StaticEvents.StarCollected?.Invoke()),
        [nameof(StaticEvents.CatSelected)] = (l => StaticEvents.CatSelected += l.Heard, () => StaticEvents.CatSelected?.Invoke(2)),
        [nameof(StaticEvents.CoinGamePlayUI.Update)] = (l => StaticEvents.CoinGamePlayUI.Update += l.Heard, () => StaticEvents.CoinGamePlayUI.Update?.Invoke()),
        [nameof(StaticEvents.CoinGamePlayUI.UpdateAnimation)] = (l => StaticEvents.CoinGamePlayUI.UpdateAnimation += l.Heard, () => StaticEvents.CoinGamePlayUI.UpdateAnimation?.Invoke(1, 2)),
        [nameof(GameHud.OnTimeToHideUpdated)] = (l => GameHud.OnTimeToHideUpdated += l.Heard, () => StaticEventHub.Existing?.TimeToHideUpdated.Value?.Invoke(3f)),
    };

    /// <summary>
    /// Makes the scene active before creating the object and leaves it active, so the subscription
    /// the caller makes next also happens under that scene.
    /// </summary>
    private EventListener Listener(string scene)
    {
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(scene)!);
        var listener = new GameObject(scene + " listener").AddComponent<EventListener>();
        listener.Label = scene;
        listener.Journal = _journal;
        return listener;
    }

    [Theory]
    [MemberData(nameof(EventNames))]
    public void Unloading_a_scene_takes_its_handlers_off_and_keeps_the_others(string name)
    {
        var (subscribe, raise) = Events[name];
        subscribe(Listener(Kept));
        subscribe(Listener(Round));
        raise();
        // Proves that both listeners were attached; otherwise a Round handler that never
        // subscribed would look like one taken off.
        Assert.Equal([Kept, Round], _journal);

        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(Round)!);
        // The unload is asynchronous and needs a frame. The journal is emptied after it so that
        // only the second raise counts.
        _game.Step();
        _journal.Clear();
        raise();

        Assert.Equal([Kept], _journal);
    }

    [Fact]
    public void A_lambda_belongs_to_the_scene_that_was_active_when_it_subscribed()
    {
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(Kept)!);
        // The lambda's target is this test object, which is in no scene, so only the scene active
        // at this moment can tell whose handler it is.
        StaticEvents.OnRevive += () => _journal.Add(Kept);
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(Round)!);
        StaticEvents.OnRevive += () => _journal.Add(Round);

        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(Round)!);
        _game.Step();
        StaticEvents.OnRevive?.Invoke();

        Assert.Equal([Kept], _journal);
    }

    [Fact]
    public void After_its_runtime_ends_a_subscriber_can_still_unsubscribe_and_no_handler_is_left()
    {
        var listener = Listener(Round);
        StaticEvents.OnRevive += listener.Heard;
        // The runner calls Dispose again after the test, so ending the host twice has to be
        // harmless.
        _game.Dispose();

        StaticEvents.OnRevive -= listener.Heard;
        // This handler was never added: removing it must be as quiet as removing a real one, even
        // with the runtime gone.
        GameHud.OnTimeToHideUpdated -= listener.Heard;

        Assert.Null(StaticEvents.OnRevive);
    }

    [Fact]
    public void After_the_gameplay_scene_unloads_no_handler_of_its_objects_is_left_on_a_static_event()
    {
        _game.Dispose();
        using var game = new GameHost([.. BuildList.Create(), new SceneDefinition("Elsewhere", _ => { })]);
        game.Host.Start(1);
        game.Step(5);
        var gameplay = SceneManager.GetSceneByName(SceneNames.Gameplay)!;
        // Without at least one gameplay handler here, the final check would pass on empty lists.
        Assert.Contains(Handlers(), h => h.Target is Component c && c.GameObject.Scene == gameplay);

        SceneManager.LoadScene("Elsewhere");
        game.Step();

        // IsDestroyed is tested first, so the scene of a destroyed component is not looked up.
        Assert.DoesNotContain(Handlers(), h => h.Target is Component c && (c.IsDestroyed || c.GameObject.Scene == gameplay));
    }

    /// <summary>
    /// Flattens the hub's delegates into single handlers, skipping events that have none. A new hub
    /// event has to be added to this array, or leftovers on it go unnoticed.
    /// </summary>
    private static List<Delegate> Handlers()
    {
        var hub = StaticEventHub.Current;
        Delegate?[] events =
        [
            hub.ChairFree.Value, hub.HideBool.Value, hub.OnPoliceManAttack.Value, hub.OnRevivePanelActive.Value, hub.OnRevive.Value,
            hub.OnGameFail.Value, hub.OnGameComplete.Value, hub.StarCollected.Value, hub.CatSelected.Value, hub.CoinUpdate.Value,
            hub.CoinUpdateAnimation.Value, hub.TimeToHideUpdated.Value,
        ];
        return [.. events.Where(e => e is not null).SelectMany(e => e!.GetInvocationList())];
    }
}
