namespace Purrsuit.Game.Ads;

/// <summary>What the ad manager does when the player comes back to the app.</summary>
public enum AdReturnAction
{
    /// <summary>Too soon after the last full-screen ad.</summary>
    None,

    /// <summary>The app went away for an ad of its own: nothing to show, the flag is cleared.</summary>
    ForgetAdShown,

    /// <summary>Back from the home screen long enough after the last ad: restart the timer and try an app-open ad.</summary>
    ShowAppOpen,
}
