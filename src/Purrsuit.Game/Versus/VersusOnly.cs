using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>Keeps its object only in versus rounds: panels shared with single-player rounds grow a versus button this way.</summary>
public sealed class VersusOnly : Behaviour
{
    protected override void OnEnable()
    {
        if (default_data.instance is not { multi: true }) GameObject.SetActive(false);
    }
}
