/*
 * Checks that 60 frames allocate nothing while a rewarded house ad is showing and the network is
 * reported as unreachable. Set-up, loading and the first half second of the ad run before the
 * measurement.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Ads;

[Collection(AllocationCollection.Name)]
public sealed class AdsFrameCostTests
{
    [Fact]
    public void The_per_frame_work_allocates_nothing_while_an_ad_counts_down_offline()
    {
        using var ads = new AdsFixture(houseAds: true, services: AdsFixture.WithFillRate("1"));
        HostServices.UseReachability(static () => NetworkReachability.NotReachable);
        ByteBrewLogs.Initialize();
        ads.Manager.initialize(true);
        Assert.True(ads.Host.Host.RunUntil(ads.Manager.IsRewardedVideoAvailable, 300));
        ads.Manager.ShowRewardedVideo(static () => { }, "ShopCoinReward", "2");
        ads.Services.StepSeconds(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ads.Host.Step(60); // the countdown's text changes once in here
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured frames really ran with the no-internet panel up; otherwise zero
        // bytes would prove little.
        Assert.True(ads.Manager.internetAvailabiliyPanel.ActiveSelf);
    }
}
