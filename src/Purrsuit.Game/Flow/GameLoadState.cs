using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Game.Flow;

/// <summary>Loads the round's game model and the level scene on top of the gameplay scene.</summary>
public sealed class GameLoadState : GameState
{
    [Inject] private GameConfig _config = null!;
    [Inject] private ServiceContext _context = null!;
    [Inject] private GameStateManager _gameStateManager = null!;

    private GameModel _model = null!;

    public override void Initialize()
    {
        _model = GameModel.Load(_config);
        _context.Install(_model);
        UnloadLevelsOfGoneScenes();
        SceneManager.SceneLoaded += OnSceneLoaded;

        var data = default_data.instance;
        var levels = data is { multi: true } ? data.Multi_player_levels : data?.single_player_levels ?? [];
        if (levels.Count == 0)
        {
            Debug.LogError("No level to load: the level manifest lists no " + (data is { multi: true } ? "versus" : "single-player") + " levels.");
            return;
        }
        if (LevelPreview.SceneName is { } preview)
        {
            SceneManager.LoadSceneAsync(preview, LoadSceneMode.Additive);
            return;
        }
        if (data!.multi)
        {
            var versus = levels[Rng.Range(0, levels.Count)];
            var level = GameData.GetLevelNumber();
            if (AdsManagerWrapper.Instance is { } ads)
            {
                ads.CurrentMode = GameModes.MultiplayerMode;
                ads.CurrentLevel = level;
            }
            FbAnalytics.ins?.LogLevelStart(level, nameof(GameModes.MultiplayerMode));
            SceneManager.LoadSceneAsync(versus, LoadSceneMode.Additive);
            return;
        }
        SceneManager.LoadSceneAsync(PinnedLevel(levels) ?? ChooseSinglePlayerLevel(PlayerPrefs.GetInt(PrefKeys.Level), levels), LoadSceneMode.Additive);
    }

    private static string? PinnedLevel(IReadOnlyList<string> levels)
    {
        if (LevelPin.SceneName is not { } pinned) return null;
        if (levels.Contains(pinned)) return pinned;
        Debug.LogError("The pinned level \"" + pinned + "\" is not a single-player level of the manifest; the player's own level is played.");
        return null;
    }

    public override void Dispose() => SceneManager.SceneLoaded -= OnSceneLoaded;

    /// <summary>
    /// Positions 1 to n − 1 play the first n − 1 levels in order; from n on every round picks at
    /// random. A position below 1 (never written by the game) plays the first level.
    /// </summary>
    public static string ChooseSinglePlayerLevel(int position, IReadOnlyList<string> levels)
    {
        if (levels.Count == 0) throw new ArgumentException("There is no single-player level to choose from.", nameof(levels));
        if (position < 1) return levels[0];
        return position < levels.Count ? levels[position - 1] : levels[Rng.Range(0, levels.Count)];
    }

    /// <summary>
    /// A gameplay scene reloaded in its first frame still had its level on the way, and that level
    /// arrives with no round to belong to; it goes before this scene's own comes.
    /// </summary>
    private static void UnloadLevelsOfGoneScenes()
    {
        for (var i = SceneManager.SceneCount - 1; i >= 0; i--)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.RootCount > 0 && scene.GetRootAt(0).GetComponent<LevelView>() is not null) SceneManager.UnloadSceneAsync(scene);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SetActiveScene(scene);
        _model.LevelBounds = LevelBounds.Measure(NavMesh.CalculateTriangulation());
        if (scene.RootCount == 0 || scene.GetRootAt(0).GetComponent<LevelView>() is not { } levelView)
            throw new InvalidOperationException("The level scene \"" + scene.Name + "\" has no LevelView on its first root object.");
        _context.Install(levelView);
        _gameStateManager.SwitchToState<GameMenuState>();
        // A versus round goes straight on to its matchmaking screen, which then presses Hide.
        if (default_data.instance is { multi: true }) Select_Hide_Seek.instance?.newfunc();
        if (Select_Hide_Seek.instance?.levelText is { } label)
            label.Value = "Level " + PlayerPrefs.GetInt(GameData.IncrementalLevel, 0).ToString(CultureInfo.InvariantCulture);
    }
}
