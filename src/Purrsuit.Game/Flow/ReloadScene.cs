using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Flow;

/// <summary>A button's way to restart the round: the gameplay scene is loaded afresh.</summary>
public sealed class ReloadScene : Behaviour
{
    public static ReloadScene? instance;

    static ReloadScene()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake() => instance = this;

    // Logged as an error so the trace stands out when a restart is being chased.
    protected override void OnEnable() => Debug.LogError("ReloadScene");

    public void ReloadCurrentScene() => GameMenuState.LoadNewScene();
}
