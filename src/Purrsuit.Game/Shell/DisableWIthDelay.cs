using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Hides its own object a while after it was shown (game time).</summary>
public sealed class DisableWIthDelay : Behaviour
{
    public float timetoDisable = 3f;

    protected override void OnEnable() => Invoke(Hide, timetoDisable);

    private void Hide() => GameObject.SetActive(false);
}
