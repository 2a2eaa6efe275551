using Purrsuit.Engine.Scenes;
using Timer = Purrsuit.Game.Core.Timer;

namespace Purrsuit.Game.Tests.Core;

/// <summary>Runs a round's clock the way the entry component does: tick in the update, post-tick late.</summary>
internal sealed class ClockDriver : Behaviour
{
    public Timer Timer = null!;

    protected override void Update() => Timer.Update();

    protected override void LateUpdate() => Timer.LateUpdate();
}
