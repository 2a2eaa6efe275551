using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;

namespace Purrsuit.Game.Flow;

/// <summary>A button's way to restart the round: the gameplay scene is loaded afresh.</summary>
public sealed class ReloadScene : Behaviour
{
    public static ReloadScene? instance => RoundContext.Find<ReloadScene>();

    // Logged as an error so the trace stands out when a restart is being chased.
    protected override void OnEnable() => Debug.LogError("ReloadScene");

    public void ReloadCurrentScene() => GameMenuState.LoadNewScene();
}
