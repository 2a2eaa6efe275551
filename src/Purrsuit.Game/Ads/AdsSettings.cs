using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The ad manager's build values (application key, ad units, test devices, the name it reports
/// as ad platform) and the house-ad service's behaviour (start-up delay, load time, fill rate and
/// eCPM per format), from the "ads" member of the service settings.
/// </summary>
public sealed class AdsSettings
{
    public const string SectionName = "ads";

    public required string PlatformName { get; init; }
    public required string NetworkName { get; init; }
    public required string SdkKey { get; init; }
    public required string InterstitialId { get; init; }
    public required string RewardedId { get; init; }
    public required string BannerId { get; init; }
    public required string MRecId { get; init; }
    public required string AppOpenId { get; init; }
    public required IReadOnlyList<string> TestDevices { get; init; }
    public required double InitSeconds { get; init; }
    public required double LoadSeconds { get; init; }

    /// <summary>Share of load requests that end with an ad, 0 to 1.</summary>
    public required double FillRate { get; init; }

    /// <summary>US dollars per thousand impressions; one impression earns a thousandth of it.</summary>
    public required double InterstitialEcpm { get; init; }
    public required double RewardedEcpm { get; init; }
    public required double AppOpenEcpm { get; init; }
    public required double BannerEcpm { get; init; }
    public required double MRecEcpm { get; init; }

    /// <summary>A missing or bad value is logged by the settings and its default (the shipped value) used.</summary>
    public static AdsSettings Read(ServiceSettings settings)
    {
        var ads = settings.Section(SectionName);
        return new AdsSettings
        {
            PlatformName = ads.String("platformName", "PurrsuitHouseAds"),
            NetworkName = ads.String("networkName", "Purrsuit House"),
            SdkKey = ads.String("sdkKey", "purrsuit-local-house-ads"),
            InterstitialId = ads.String("interstitialId", "house-interstitial"),
            RewardedId = ads.String("rewardedId", "house-rewarded"),
            BannerId = ads.String("bannerId", "house-banner"),
            MRecId = ads.String("mrecId", "house-mrec"),
            AppOpenId = ads.String("appOpenId", "house-app-open"),
            // Comma-separated: the settings hold plain values only.
            TestDevices = ads.String("testDevices", "", allowEmpty: true)
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            InitSeconds = ads.Number("initSeconds", 1.0, min: 0),
            LoadSeconds = ads.Number("loadSeconds", 1.5, min: 0),
            FillRate = FillRateOf(ads),
            InterstitialEcpm = ads.Number("interstitialEcpm", 6.0, min: 0),
            RewardedEcpm = ads.Number("rewardedEcpm", 12.0, min: 0),
            AppOpenEcpm = ads.Number("appOpenEcpm", 4.0, min: 0),
            BannerEcpm = ads.Number("bannerEcpm", 0.4, min: 0),
            MRecEcpm = ads.Number("mrecEcpm", 1.2, min: 0),
        };
    }

    private static double FillRateOf(SettingsSection ads)
    {
        var rate = ads.Number("fillRate", 0.9, min: 0);
        if (rate <= 1) return rate;
        Debug.LogWarning("The ads fill rate " + rate.ToString(CultureInfo.InvariantCulture) + " is above 1: every load is filled.");
        return 1;
    }
}
