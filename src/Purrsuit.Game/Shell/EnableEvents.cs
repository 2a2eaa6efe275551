using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Runs the callbacks set in the scene when its object is shown and when it is hidden.</summary>
public sealed class EnableEvents : Behaviour
{
    public readonly List<Action> enable = [];
    public readonly List<Action> Disable = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < enable.Count; i++) enable[i]();
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < Disable.Count; i++) Disable[i]();
    }
}
