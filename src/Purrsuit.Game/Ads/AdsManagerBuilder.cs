using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>
/// Creates the run-long ad manager: one object that survives every scene load, carrying
/// <see cref="AdsManagerWrapper"/>, the house-ad service that serves it (with its panels) and the
/// offline and no-ad panels, set up from the "ads" service settings. The splash builds it once.
/// </summary>
public static class AdsManagerBuilder
{
    /// <summary>Builds the ad manager, or returns the one that already runs.</summary>
    /// <exception cref="ContentException">The packaged "ads" settings are missing or invalid.</exception>
    public static GameObject Build()
    {
        if (AdsManagerWrapper.Instance is { IsDestroyed: false } running)
        {
            Debug.LogWarning("The ad manager already runs; it is not built twice.");
            return running.GameObject;
        }
        var settings = AdsSettings.Read(LocalServices.Current.Settings);
        var root = new GameObject("AdsManager");
        GameObject.DontDestroyOnLoad(root);

        var service = new HouseAdService(settings, root.Transform);
        root.AddComponent<HouseAdDriver>().Service = service;

        var manager = RunContext.Install(root.AddComponent<AdsManagerWrapper>());
        manager.Mediation = service;
        manager.PlatformName = settings.PlatformName;
        manager.SdkKey = settings.SdkKey;
        manager.InterID = settings.InterstitialId;
        manager.RewardedID = settings.RewardedId;
        manager.BannerID = settings.BannerId;
        manager.RectBannerID = settings.MRecId;
        manager.AppOpenID = settings.AppOpenId;
        manager.TestDevices = [.. settings.TestDevices];

        var (offline, retry) = AdsPanels.Offline(root.Transform);
        retry.OnClick.AddListener(manager.DisableInternetPanel);
        manager.internetAvailabiliyPanel = offline;
        manager.adNotAvailable = AdsPanels.NoAd(root.Transform);

        // The remote-values holder makes the start-up app-open decision through the ad manager.
        if (ByteBrewRemoteConfig.instance is { IsDestroyed: false, adsManager: null } config) config.adsManager = manager;
        return root;
    }
}
