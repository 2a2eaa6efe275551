using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Ads;

/// <summary>Ticks the house-ad service once a frame from the ad manager's run-long object.</summary>
public sealed class HouseAdDriver : Behaviour
{
    internal HouseAdService? Service;

    protected override void Update() => Service?.Tick();
}
