using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The panel that tells the player the device is offline. It is checked every frame, so the
/// cheap facts are asked first and the network last; once shown it stays up until the player
/// dismisses it, and is re-armed a moment later by the ad manager.
/// </summary>
internal sealed class OfflinePanel
{
    public GameObject Panel { get; set; } = null!;

    /// <summary>Shown and not yet re-armed: no check is made meanwhile.</summary>
    public bool Shown { get; set; }

    /// <param name="analyticsStarted">Offline is only reported once the game-analytics service runs.</param>
    public void Check(bool analyticsStarted)
    {
        if (Shown || !analyticsStarted) return;
        if (Application.InternetReachability != NetworkReachability.NotReachable) return;
        if (Panel != null) Panel.SetActive(true);
        Shown = true;
    }

    public void Dismiss()
    {
        if (Panel != null) Panel.SetActive(false);
    }

    public void Rearm() => Shown = false;
}
