using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Flow;

/// <summary>Loads the round's game model and the level scene on top of the gameplay scene.</summary>
public sealed class GameLoadState : GameState
{
    [Inject] private GameConfig _config = null!;
    [Inject] private ServiceContext _context = null!;

    public override void Initialize()
    {
        _context.Install(GameModel.Load(_config));
        SceneManager.SceneLoaded += OnSceneLoaded;

        var data = default_data.instance;
        var levels = data is { multi: true } ? data.Multi_player_levels : data?.single_player_levels ?? [];
        if (levels.Count == 0)
        {
            Debug.LogError("No level to load: the level manifest lists no " + (data is { multi: true } ? "versus" : "single-player") + " levels.");
            return;
        }
        var level = data!.multi ? levels[Rng.Range(0, levels.Count)] : ChooseSinglePlayerLevel(PlayerPrefs.GetInt(PrefKeys.Level), levels);
        SceneManager.LoadSceneAsync(level, LoadSceneMode.Additive);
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

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SetActiveScene(scene);
    }
}
