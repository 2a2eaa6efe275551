using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Ads;

/// <summary>
/// On the menu: a player who has stayed in it for <see cref="IdleSeconds"/> of game time is shown
/// the announced interstitial (through its gates), and the count starts again. Leaving the menu
/// or pausing the game stops the count.
/// </summary>
public sealed class TimedAdTrigger : Behaviour
{
    public const float IdleSeconds = 60f;
    public const string Placement = "MenuIdle";

    private float _idle;

    /// <summary>Seconds in the menu since it showed or since the last timed ad.</summary>
    public float Idle => _idle;

    protected override void OnEnable() => _idle = 0f;

    protected override void Update()
    {
        _idle += Time.DeltaTime;
        if (_idle < IdleSeconds) return;
        _idle = 0f;
        TimeBasedAdManager.instance?.CallAd(Placement, 0);
    }
}
