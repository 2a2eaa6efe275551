using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Ads;
using Purrsuit.Game.Tests.Levels;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>
/// The gameplay scene with a small level of three single-player positions, its end panels, the
/// player's unit in play and the ad manager on a fake mediation service that has every ad ready.
/// </summary>
public sealed class EndOfRoundFixture : IDisposable
{
    public const int SinglePlayerLevels = 3;

    private readonly TempContent _content = new();
    private readonly string _adOnNext;

    public EndOfRoundFixture(string adOnNext = "1")
    {
        _adOnNext = adOnNext;
        _content.WithGameplay([.. Enumerable.Range(1, SinglePlayerLevels).Select(i => "Test" + i)]);
        var remote = GameplayContent.Shipped("remote-values");
        _content.With("remote-values", remote.Replace("\"AdOnNext\": \"0\"", "\"AdOnNext\": \"" + adOnNext + "\""));
        Game = new GameHost(BuildList.Create(_content.Folder), content: _content.Folder);
    }

    public GameHost Game { get; }
    public FakeMediation Fake { get; } = new();
    public EndGameHud Hud { get; private set; } = null!;
    public GameView View { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public Injector Injector { get; private set; } = null!;
    public UnitView Player { get; private set; } = null!;
    public PowerupsManager Powerups => PowerupsManager.instance!;
    public AdsManagerWrapper Ads => AdsManagerWrapper.Instance!;
    public GameStartBehaviour Entry { get; private set; } = null!;

    /// <summary>Loads the gameplay scene and puts the player's unit in the level, as a Hide round does.</summary>
    public EndOfRoundFixture Start(int level = 1, int incrementalLevel = 4)
    {
        Game.Prefs.SetInt(PrefKeys.Level, level);
        Game.Prefs.SetInt(GameData.IncrementalLevel, incrementalLevel);
        Game.Host.Start(1);
        Assert.True(Game.Host.RunUntil(() => LevelView.Instance is not null && GameMenuState.instance is not null, 30));
        Entry = GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!;
        var context = Entry.Context!;
        View = context.Get<GameView>();
        Manager = context.Get<GameManager>();
        Injector = context.Get<Injector>();
        Hud = View.EndGameHud;

        // The remote values arrive some seconds into the run; the switch is set now and stays so.
        ByteBrewRemoteConfig.instance!.AdOnNext = _adOnNext;
        Ads.Mediation = Fake;
        Ads.initialize(true);
        Fake.FinishInitialising();
        Fake.Ready.Add(FullScreenAd.Rewarded);
        Fake.Ready.Add(FullScreenAd.Interstitial);
        AdsManagerWrapper.Time1ForAds = DateTime.MinValue;

        Player = LevelView.Instance!.Units[3];
        Manager.CreatePlayer(Player, isVictim: true);
        Game.Step();
        return this;
    }

    public void Seconds(double seconds) => Game.Step((int)Math.Round(seconds * 60));

    /// <summary>What the play state does once the round is decided.</summary>
    public EndGameHudMediator Decide(bool isWin)
    {
        var mediator = new EndGameHudMediator(isWin);
        Injector.Inject(mediator);
        mediator.Mediate(Hud);
        return mediator;
    }

    public Button ButtonIn(GameObject panel, string name)
    {
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            if (button.GameObject.Name == name) return button;
        throw new InvalidOperationException("No button '" + name + "' in " + panel.Name);
    }

    public Text Counter => Hud.FailRevivePanel.GetComponent<ReviveTimer>()!.counterText!;

    /// <summary>The rewarded ad on screen pays its reward and closes, as the service reports it.</summary>
    public void WatchRewarded()
    {
        Fake.RewardFromWorker();
        Fake.Close(FullScreenAd.Rewarded);
        Game.Step();
    }

    public int Shown(string placement) => Fake.Count("Show Interstitial " + placement);

    public void Dispose()
    {
        Game.Dispose();
        _content.Dispose();
    }
}
