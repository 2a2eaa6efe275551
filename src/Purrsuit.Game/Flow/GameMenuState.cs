using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The level waits behind the menu panel with the camera at its menu view. Every round ends with
/// <see cref="LoadNewScene"/>, so the menu is entered afresh for each one.
/// </summary>
public sealed class GameMenuState : GameState
{
    public static GameMenuState? instance;

    [Inject] private GameView _gameView = null!;
    [Inject] private GameConfig _gameConfig = null!;

    static GameMenuState()
    {
        StaticReset.Register(static () => instance = null);
    }

    public override void Initialize()
    {
        var camera = _gameView.CameraFollower;
        camera.ResetToDefaultPosition();
        camera.ZoomTo(_gameConfig.GetValue(GameParam.CameraMenuZoom), 0);
        _gameView.GameHud.GameObject.SetActive(false);
        _gameView.MenuHud.GameObject.SetActive(true);
        if (_gameView.MenuHud.TxtLevelName is { } name && SceneManager.SceneCount > 1)
            name.Value = SceneManager.GetSceneAt(1).Name;
        instance = this;
    }

    public override void Dispose() => _gameView.MenuHud.GameObject.SetActive(false);

    /// <summary>Unloads the level and loads the gameplay scene alone, which starts the next round from scratch.</summary>
    public static void LoadNewScene()
    {
        try
        {
            SceneManager.UnloadSceneAsync(1);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError(e.Message);
        }
        SceneManager.LoadScene(BuildList.Gameplay);
    }
}
