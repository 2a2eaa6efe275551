/*
 * Builds the ad manager from settings partly overridden by a file in the data folder, then checks
 * that it stays the only one, both when built again and when a scene brings its own copy.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Tests.Analytics;

namespace Purrsuit.Game.Tests.Ads;

public sealed class AdsManagerBuilderTests
{
    [Fact]
    public void The_manager_takes_its_build_values_from_the_settings_and_is_built_once_a_run()
    {
        using var services = new ServiceFixture(withDataFolder: true);
        // Must be written before Build reads the settings. It names just the key and the test
        // devices, so the house unit names expected below come from the packaged settings.
        File.WriteAllText(Path.Combine(services.DataRoot, "services.json"),
            """{ "ads": { "sdkKey": "key-from-data", "testDevices": "dev-a, dev-b" } }""");

        var root = AdsManagerBuilder.Build();
        var manager = root.GetComponent<AdsManagerWrapper>()!;

        Assert.Same(manager, AdsManagerWrapper.Instance);
        Assert.Equal(("key-from-data", "house-rewarded", "house-interstitial", "house-banner", "house-mrec", "house-app-open"),
            (manager.SdkKey, manager.RewardedID, manager.InterID, manager.BannerID, manager.RectBannerID, manager.AppOpenID));
        Assert.Equal(["dev-a", "dev-b"], manager.TestDevices);
        Assert.IsType<HouseAdService>(manager.Mediation);
        Assert.False(manager.internetAvailabiliyPanel.ActiveSelf);
        Assert.False(manager.adNotAvailable.ActiveSelf);

        Assert.Same(root, AdsManagerBuilder.Build());
        var copy = new GameObject("Scene copy").AddComponent<AdsManagerWrapper>(); // a second one placed in a scene
        // The copy is gone after this step, while the first manager keeps its object and the
        // instance.
        services.Host.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.Same(manager, AdsManagerWrapper.Instance);
    }
}
