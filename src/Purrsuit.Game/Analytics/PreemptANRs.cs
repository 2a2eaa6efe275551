using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Arms the responsiveness watchdog once, as its scene is made (so a stall in the scene's first
/// frame is already watched), and lives for the whole run.
/// </summary>
public sealed class PreemptANRs : Behaviour
{
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        ANRSupervisor.create();
        ANRSupervisor.start();
    }

    /// <summary>A debug button's hook: stalls the main thread so the watchdog can be seen to react.</summary>
    public void OnTestButtonClicked()
    {
        ANRSupervisor.start();
        ANRSupervisor.generateANROnMainThreadTEST();
    }
}
