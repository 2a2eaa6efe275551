namespace Purrsuit.Game.Ads;

/// <summary>What the remote-configuration holder needs of the ad manager: the app-open ad at start-up.</summary>
public interface IAppOpenAds
{
    /// <summary>Shows an app-open ad if the ad manager's own gates allow it and one is ready.</summary>
    void ShowAppOpen();
}
