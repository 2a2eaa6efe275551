using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Tests.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

/// <summary>
/// The ad manager as the splash builds it, on a headless host with the packaged settings and a
/// date-time clock that moves only when told. By default the manager talks to a
/// <see cref="FakeMediation"/>; with <c>houseAds</c> it keeps the house-ad service it was built with.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(bool houseAds = false, bool remoteConfig = true, int launchesBefore = 1, string? services = null, string remoteValues = "{}")
    {
        Services = new ServiceFixture(remoteValues, services);
        Services.Host.Prefs.SetInt(GameData.sessions, launchesBefore);
        if (remoteConfig) Config = new GameObject("RemoteConfig").AddComponent<ByteBrewRemoteConfig>();
        Session = new GameObject("SessionTime").AddComponent<SessionTime>();
        Root = AdsManagerBuilder.Build();
        Manager = Root.GetComponent<AdsManagerWrapper>()!;
        House = (HouseAdService)Manager.Mediation;
        if (!houseAds) Manager.Mediation = Fake;
        Services.Host.Step(); // Start: the delay is counted from here
    }

    public ServiceFixture Services { get; }
    public GameObject Root { get; }
    public AdsManagerWrapper Manager { get; }
    public HouseAdService House { get; }
    public FakeMediation Fake { get; } = new();
    public ByteBrewRemoteConfig? Config { get; }
    public SessionTime Session { get; }

    public GameHost Host => Services.Host;

    /// <summary>The packaged service settings with the house ads' fill rate replaced.</summary>
    public static string WithFillRate(string rate) =>
        ServiceFixture.Packaged("services").Replace("\"fillRate\": 0.9", "\"fillRate\": " + rate);

    /// <summary>Starts the manager on the fake service and has it report success at once.</summary>
    public void InitialiseFake()
    {
        Manager.initialize(true);
        Fake.FinishInitialising();
    }

    /// <summary>Moves calendar time (the delay checks) without running frames.</summary>
    public void Wait(double seconds) => Services.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => Services.Dispose();
}
