using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Moves on to the named scene half a second after its own scene starts.</summary>
public sealed class NextSceneLoad : Behaviour
{
    public string SceneName = "GameplayDoriDiriZudo";

    protected override void Start() => Invoke(LoadNext, 0.5f);

    private void LoadNext() => SceneManager.LoadSceneAsync(SceneName);
}
