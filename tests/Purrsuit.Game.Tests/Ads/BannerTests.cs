/*
 * Covers banner calls on the ad manager, first against a fake mediation that logs its calls, then
 * against the house-ad service, whose views can be inspected. The manager's shown flag decides
 * whether a call creates a banner, and hiding clears it.
 */
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void The_banner_is_created_once_and_every_call_sets_the_placement()
    {
        using var ads = new AdsFixture();
        // Before the service has started, the call still sets the placement but reaches no
        // mediation.
        ads.Manager.ShowBanner(AdViewPosition.BottomCenter);
        Assert.Equal("MainMenu", ads.Manager.adPlacement);
        Assert.False(ads.Manager.bannershown);
        Assert.Empty(ads.Fake.Calls);

        ads.InitialiseFake();
        ads.Manager.ShowBanner(AdViewPosition.BottomCenter);
        // Changed on purpose, so that the second call can be seen to set the placement back
        // although it creates nothing.
        ads.Manager.adPlacement = "LevelComplete";
        ads.Manager.ShowBanner(AdViewPosition.BottomCenter);

        Assert.Equal("MainMenu", ads.Manager.adPlacement);
        Assert.True(ads.Manager.bannershown);
        Assert.Equal(["CreateBanner BottomCenter", "BannerParameter adaptive_banner=true", "ShowBanner"],
            ads.Fake.Calls.Where(c => c.Contains("Banner")));

        ads.Manager.HideBanner();
        Assert.False(ads.Manager.bannershown);
        ads.Manager.ShowBanner(AdViewPosition.BottomCenter);
        // Counts the whole run: one creation before hiding and one after.
        Assert.Equal(2, ads.Fake.Count("CreateBanner BottomCenter"));
    }

    [Fact]
    public void The_house_banner_is_a_strip_at_the_bottom_centre_and_the_medium_rectangle_sits_where_asked()
    {
        using var ads = new AdsFixture(houseAds: true);
        ads.Manager.initialize(true);
        // Gives the house service time to finish starting, without which no banner would be
        // created.
        ads.Services.StepSeconds(1.1);

        ads.Manager.ShowBanner(AdViewPosition.BottomCenter);
        ads.Manager.ShowRectBanner(AdViewPosition.TopRight);

        var banner = ads.House.ViewOf(ads.Manager.BannerID)!;
        Assert.True(banner.IsShown);
        Assert.Equal((0.5f, 0f), (banner.Frame.AnchorMin.X, banner.Frame.AnchorMin.Y));
        Assert.Equal(HouseAdStrip.BannerSize, banner.Frame.SizeDelta);
        Assert.NotEqual("", banner.Text);
        var rectangle = ads.House.ViewOf(ads.Manager.RectBannerID)!;
        // Anchor (1, 1) is the top-right corner, as Y points up; the banner's (0.5, 0) is the
        // bottom centre.
        Assert.Equal((1f, 1f), (rectangle.Frame.AnchorMin.X, rectangle.Frame.AnchorMin.Y));

        ads.Manager.HideRectBanner();
        Assert.False(rectangle.IsShown);
        Assert.True(banner.IsShown);
    }
}
