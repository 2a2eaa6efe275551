using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Ads;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.End;

/// <summary>
/// The gameplay scene over three single-player positions of the fixture level, with the player's
/// unit in play and the ad manager on a fake mediation service that has every ad ready.
/// </summary>
public sealed class EndOfRoundFixture : IDisposable
{
    public const int SinglePlayerLevels = 3;

    private readonly string _adOnNext;

    public EndOfRoundFixture(string adOnNext = "1")
    {
        _adOnNext = adOnNext;
        Scene = GameplaySceneFixture.OnFixtureLevels(
            [.. Enumerable.Range(1, SinglePlayerLevels).Select(i => "Test" + i)], remote: new Dictionary<string, string> { ["AdOnNext"] = adOnNext });
    }

    public GameplaySceneFixture Scene { get; }
    public GameHost Game => Scene.Game;
    public FakeMediation Fake { get; } = new();
    public EndGameHud Hud => View.EndGameHud;
    public GameView View => Scene.View;
    public GameManager Manager => Scene.Manager;
    public UnitView Player { get; private set; } = null!;
    public PowerupsManager Powerups => PowerupsManager.instance!;
    public AdsManagerWrapper Ads => AdsManagerWrapper.Instance!;

    /// <summary>The entry of the gameplay scene this round started in, to tell it from the next round's.</summary>
    public GameStartBehaviour Entry { get; private set; } = null!;

    /// <summary>Loads the gameplay scene and puts the player's unit in the level, as a Hide round does.</summary>
    public EndOfRoundFixture Start(int level = 1, int incrementalLevel = 4)
    {
        Scene.StartInMenu(level, incrementalLevel);
        Entry = Scene.Entry;

        // The remote values arrive some seconds into the run; the switch is set now and stays so.
        ByteBrewRemoteConfig.instance!.AdOnNext = _adOnNext;
        Ads.Mediation = Fake;
        Ads.initialize(true);
        Fake.FinishInitialising();
        Fake.Ready.Add(FullScreenAd.Rewarded);
        Fake.Ready.Add(FullScreenAd.Interstitial);
        AdsManagerWrapper.Time1ForAds = DateTime.MinValue;

        Player = Scene.Level.Units[3];
        Manager.CreatePlayer(Player, isVictim: true);
        Game.Step();
        return this;
    }

    public void Seconds(double seconds) => Scene.Seconds(seconds);

    /// <summary>What the play state does once the round is decided.</summary>
    public EndGameHudMediator Decide(bool isWin) => Scene.Mediate(new EndGameHudMediator(isWin), Hud);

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

    public void Dispose() => Scene.Dispose();
}
