using System.Text.Json;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Levels;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Scenes;

/// <summary>
/// A headless host that runs the gameplay scene, over the small fixture level under chosen names
/// or over the shipped content, and the objects of the scene that the tests drive.
/// </summary>
/// <remarks>
/// Every object is looked up on each use rather than kept, so the fixture holds nothing of a
/// scene that a reload has replaced.
/// </remarks>
public sealed class GameplaySceneFixture : IDisposable
{
    // The longest a level takes to reach the menu once the gameplay scene starts.
    private const float MenuSeconds = 2f;

    // The in-process analytics service's answer time in the shipped service settings.
    private const float RemoteValuesSeconds = 1.5f;

    private readonly TempContent? _content;

    private GameplaySceneFixture(TempContent? content)
    {
        _content = content;
        Game = content is null ? new GameHost(BuildList.Create()) : new GameHost(BuildList.Create(content.Folder), content: content.Folder);
    }

    /// <summary>
    /// The fixture level under each name in the manifest's single-player and versus lists, with
    /// the shipped assets a round reads; <paramref name="remote"/> values are laid over the
    /// shipped remote values and <paramref name="config"/>, when given, replaces the config asset;
    /// <paramref name="levelExtra"/> adds members to the fixture level (pickups, portals).
    /// </summary>
    public static GameplaySceneFixture OnFixtureLevels(
        IReadOnlyList<string> singles, IReadOnlyList<string>? versus = null, IReadOnlyDictionary<string, string>? remote = null, string? config = null,
        string levelExtra = "")
    {
        var content = new TempContent().WithGameplay(singles, versus, levelExtra);
        if (remote is not null)
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(GameplayContent.Shipped("remote-values"))!;
            foreach (var (key, value) in remote) values[key] = value;
            content.With("remote-values", JsonSerializer.Serialize(values));
        }
        if (config is not null) content.With(GameConfig.Name, config);
        return new GameplaySceneFixture(content);
    }

    /// <summary>The shipped build list and content, with its real levels.</summary>
    public static GameplaySceneFixture OnShippedLevels() => new(null);

    /// <summary>
    /// The fixture levels' menu for a player at level 17, with the served remote values: Seek and
    /// the power-ups are open, and their first-time offers are claimed, so none pauses a round.
    /// </summary>
    public static GameplaySceneFixture InTheMenuAtLevelSeventeen()
    {
        var scene = OnFixtureLevels(["Test"], ["Arena"]);
        PowerUps.OffersClaimed.Store(scene.Game.Prefs);
        scene.StartInMenuWithRemoteValues(17);
        return scene;
    }

    public GameHost Game { get; }

    /// <summary>The entry component of the gameplay scene now loaded, if there is one.</summary>
    public static GameStartBehaviour? CurrentEntry => GameObject.Find(GameplaySceneBuilder.EntryObjectName)?.GetComponent<GameStartBehaviour>();

    public GameStartBehaviour Entry => CurrentEntry ?? throw new InvalidOperationException("No gameplay scene is loaded");

    public ServiceContext Context => Entry.Context ?? throw new InvalidOperationException("The gameplay scene has not started yet");

    public GameStateManager States => Context.Get<GameStateManager>();

    public GameView View => Context.Get<GameView>();

    public GameManager Manager => Context.Get<GameManager>();

    public GameModel Model => Context.Get<GameModel>();

    public LevelView Level => LevelView.Instance ?? throw new InvalidOperationException("No level is loaded");

    /// <summary>Stores the level to play (and the player's level, when given), starts the gameplay scene and runs it until its level waits in the menu.</summary>
    public void StartInMenu(int? level = null, int? playerLevel = null)
    {
        if (level is { } position) Game.Prefs.SetInt(PrefKeys.Level, position);
        if (playerLevel is { } incremental) Game.Prefs.SetInt(GameData.IncrementalLevel, incremental);
        Game.Host.Start(1);
        RunUntil(InTheMenu, MenuSeconds, "the level never reached the menu");
    }

    /// <summary>
    /// Starts the first level at that player level, waits for the remote values (they come some
    /// seconds into the first scene, as in a real run) and reloads the scene, so the menu it then
    /// waits in was built with them.
    /// </summary>
    public void StartInMenuWithRemoteValues(int playerLevel)
    {
        StartInMenu(level: 1, playerLevel);
        Game.Step((int)((ByteBrewRemoteConfig.GetValuesDelay + RemoteValuesSeconds + 0.5f) * 60));
        var first = GameMenuState.instance;
        GameMenuState.LoadNewScene();
        RunUntil(() => GameMenuState.instance is { } menu && menu != first && LevelView.Instance is not null, MenuSeconds, "the reloaded scene never reached the menu");
        Game.Step(2);
    }

    /// <summary>Injects the mediator from the scene's context and hooks it to the view, as a state adds it.</summary>
    public TMediator Mediate<TMediator, TView>(TMediator mediator, TView view) where TMediator : Mediator<TView> where TView : class
    {
        Context.Get<Injector>().Inject(mediator);
        mediator.Mediate(view);
        return mediator;
    }

    /// <summary>Runs frames until the condition holds, failing after that many seconds of the host's 60 frames a second.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(Game.Host.RunUntil(condition, (int)(seconds * 60)), what + "\n" + Errors());

    public void Seconds(double seconds) => Game.Step((int)Math.Round(seconds * 60));

    /// <summary>The error lines logged so far, to explain a failed step.</summary>
    public string Errors() => string.Join("\n", Game.Log.Entries.Where(e => e.Level == Engine.Diagnostics.LogLevel.Error).Select(e => e.Message));

    public void Dispose()
    {
        // A round may end in slow motion; the next test's clock starts at normal speed.
        Time.TimeScale = 1f;
        Game.Dispose();
        _content?.Dispose();
    }

    private static bool InTheMenu() => LevelView.Instance is not null && GameMenuState.instance is not null;
}
