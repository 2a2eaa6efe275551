/*
 * Swaps levels by unloading scene 1 and switching to GameLoadState when the unload is reported.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>Unloads the level and loads the next one without reloading the gameplay scene.</summary>
public sealed class GameUnloadState : GameState
{
    [Inject] private GameStateManager _gameStateManager = null!;

    public override void Initialize()
    {
        SceneManager.SetActiveScene(SceneManager.GetSceneAt(0));
        // Subscribed before the unload is requested, so its completion cannot be missed; Dispose
        // unsubscribes, or later unloads would switch state again.
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        SceneManager.UnloadSceneAsync(1);
    }

    public override void Dispose() => SceneManager.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene) => _gameStateManager.SwitchToState<GameLoadState>();
}
