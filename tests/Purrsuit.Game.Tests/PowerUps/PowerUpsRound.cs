using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Tests.Ads;
using Purrsuit.Game.Tests.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.PowerUps;

/// <summary>
/// A real Hide or Seek round on the fixture level with one pickup of each kind and a portal
/// pair, started through the menu's buttons, the ad manager on a fake service with a rewarded
/// ad ready unless told otherwise.
/// </summary>
public sealed class PowerUpsRound : IDisposable
{
    public static readonly Vector2 InvisibilityAt = new(-4f, 2f);
    public static readonly Vector2 SpeedAt = new(-2f, -1.5f);
    public static readonly Vector2 SpotterAt = new(-4f, -1f);
    public static readonly Vector2 SightAt = new(2f, 3f);
    public static readonly Vector2 PortalA = new(-4f, -3f);
    public static readonly Vector2 PortalB = new(4f, 1.5f);

    public const string Extra = """
        , "power_ups": [{ "kind": "invisibility", "at": [-4, 2] }, { "kind": "speed", "at": [-2, -1.5] },
          { "kind": "spotter", "at": [-4, -1] }, { "kind": "sight", "at": [2, 3] }],
        "portals": [{ "a": [-4, -3], "b": [4, 1.5] }]
        """;

    public PowerUpsRound(IReadOnlyDictionary<string, string>? remote = null)
    {
        var values = new Dictionary<string, string> { ["RewardedShowLevel"] = "1", ["PortalEnableatLevel"] = "1" };
        foreach (var (key, value) in remote ?? new Dictionary<string, string>()) values[key] = value;
        Scene = GameplaySceneFixture.OnFixtureLevels(["Test1", "Test2", "Test3"], remote: values, levelExtra: Extra);
    }

    public GameplaySceneFixture Scene { get; }
    public FakeMediation Fake { get; } = new();
    public GameManager Manager => Scene.Manager;
    public PowerupsManager Powerups => PowerupsManager.instance!;
    public PowerupsSpawn Spawn => PowerupsSpawn.instance!;
    public UnitView Player => Manager.Player!.View;

    public Vector2 StickInput
    {
        set => Scene.Game.Host.Runtime.Input.Frame.LeftStick = value;
    }

    /// <summary>
    /// Opens the menu at that player level with the fake ad service, without starting a round;
    /// unless <paramref name="offers"/>, every first-time offer has been claimed already.
    /// </summary>
    public PowerUpsRound Menu(int playerLevel, bool adReady = true, bool offers = false)
    {
        if (!offers) OffersClaimed.Store(Scene.Game.Prefs);
        Scene.StartInMenuWithRemoteValues(playerLevel);
        var ads = AdsManagerWrapper.Instance!;
        // The house service showed the app-open ad when the remote values came; it is closed as a
        // player would, so it covers nothing (it takes Esc while it is up).
        if (ads.Mediation is HouseAdService { IsShowingFullScreen: true } house)
        {
            Scene.RunUntil(() => house.Panel.CloseButton.GameObject.ActiveSelf, (float)HouseAdService.ClosableAfterSeconds + 0.5f, "the app-open ad never became closable");
            house.Panel.CloseButton.Press();
        }
        ads.Mediation = Fake;
        ads.initialize(true);
        Fake.FinishInitialising();
        if (adReady) Fake.Ready.Add(FullScreenAd.Rewarded);
        return this;
    }

    /// <summary>Presses Hide (or Seek) and runs until the player's unit is in play.</summary>
    public PowerUpsRound Play(bool hide, int playerLevel = 1, bool adReady = true, bool offers = false)
    {
        Menu(playerLevel, adReady, offers);
        if (hide) GameMenuState.instance!.OnBtnHideClicked();
        else GameMenuState.instance!.OnBtnSeekClicked();
        Scene.RunUntil(() => Manager.Player is not null, 15f, "the player's unit never came into play");
        Scene.Game.Step();
        return this;
    }

    public void Seconds(double seconds) => Scene.Seconds(seconds);

    /// <summary>A key pressed and let go, as the desktop host reports it, then a frame.</summary>
    public void Tap(Engine.Input.Key key)
    {
        Scene.Game.Host.Runtime.Input.Frame.TapKey(key);
        Scene.Game.Step();
    }

    /// <summary>Puts the player's cat down at a ground point, as if it had walked there.</summary>
    public void Stand(UnitView unit, Vector2 at)
    {
        unit.Transform.Position = new Vector3(at.X, 0f, at.Y);
        Scene.Game.Step(2);
    }

    public PowerupTrigger Pickup(PowerupKind kind) => kind switch
    {
        PowerupKind.Invisibility => Spawn.InvisibleTrigger!,
        PowerupKind.Speed => Spawn.SpeedTrigger!,
        PowerupKind.EnemySpotter => Spawn.AllVisibleTrigger!,
        _ => Spawn.VisionExpandTrigger!,
    };

    /// <summary>The rewarded ad on screen pays its reward and closes.</summary>
    public void WatchRewarded()
    {
        Fake.RewardFromWorker();
        Fake.Close(FullScreenAd.Rewarded);
        Scene.Game.Step();
    }

    public static Vector2 Ground(UnitView unit) => new(unit.Transform.Position.X, unit.Transform.Position.Z);

    public void Dispose() => Scene.Dispose();
}
