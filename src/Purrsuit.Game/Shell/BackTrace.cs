using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Marks in the error log each time its object is shown, to trace when a screen appears.</summary>
public sealed class BackTrace : Behaviour
{
    protected override void OnEnable() => Debug.LogError("Track");
}
