using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Hides its object when it is shown while a finger is already on the screen.</summary>
public sealed class ObjectDisabler : Behaviour
{
    protected override void OnEnable()
    {
        if (!GameObject.ActiveSelf || Input.TouchCount == 0) return;
        Debug.Log("CLICKED");
        GameObject.SetActive(false);
    }
}
