using System.Text.Json;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Levels;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Play;

/// <summary>
/// The gameplay scene over the small four-unit fixture level, waiting in the menu, with chosen
/// remote values laid over the shipped ones and the round's screens from their builders.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    private readonly TempContent _content = new();

    public PlayScene(IReadOnlyDictionary<string, string>? remote = null)
    {
        _content.WithGameplay(["Test"], ["Arena"]);
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(GameplayContent.Shipped("remote-values"))!;
        if (remote is not null)
            foreach (var (key, value) in remote) values[key] = value;
        _content.With("remote-values", JsonSerializer.Serialize(values));
        Game = new GameHost(BuildList.Create(_content.Folder), content: _content.Folder);
    }

    public GameHost Game { get; }

    public ServiceContext Context => GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!.Context!;

    public GameStateManager States => Context.Get<GameStateManager>();

    public GameView View => Context.Get<GameView>();

    public GameManager Manager => Context.Get<GameManager>();

    public GameModel Model => Context.Get<GameModel>();

    public LevelView Level => LevelView.Instance!;

    public int Turn => PlayerPrefs.GetInt(GameData.PlayTurnValue_, -1);

    /// <summary>
    /// Starts the gameplay scene at that player level, waits for the remote values (they come some
    /// seconds into the first scene, as in a real run) and reloads the scene, so the menu it waits
    /// in was built with them.
    /// </summary>
    public void OpenMenu(int playerLevel)
    {
        Game.Prefs.SetInt(PrefKeys.Level, 1);
        Game.Prefs.SetInt(GameData.IncrementalLevel, playerLevel);
        Game.Host.Start(1);
        WaitForTheMenu();
        Game.Step((int)((ByteBrewRemoteConfig.GetValuesDelay + RemoteValuesSeconds + 0.5f) * 60));
        var first = GameMenuState.instance;
        GameMenuState.LoadNewScene();
        RunUntil(() => GameMenuState.instance is { } menu && menu != first && LevelView.Instance is not null, 2, "the reloaded scene never reached the menu");
        Game.Step(2);
    }

    // The in-process analytics service's answer time in the shipped service settings.
    private const float RemoteValuesSeconds = 1.5f;

    private void WaitForTheMenu() =>
        RunUntil(() => LevelView.Instance is not null && GameMenuState.instance is not null, 2, "the level never reached the menu");

    /// <summary>Runs frames until the condition holds, failing after that many seconds of the host's 60 frames a second.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(Game.Host.RunUntil(condition, (int)(seconds * 60)), what);

    /// <summary>The error lines logged so far, to explain a failed step.</summary>
    public string Errors() => string.Join("\n", Game.Log.Entries.Where(e => e.Level == Purrsuit.Engine.Diagnostics.LogLevel.Error).Select(e => e.Message));

    public void Dispose()
    {
        Game.Dispose();
        _content.Dispose();
    }
}
