using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Flow;

/// <summary>The first state of a round: installs the configuration and moves on to loading the level.</summary>
public sealed class GameInitializeState : GameState
{
    [Inject] private GameStateManager _gameStateManager = null!;
    [Inject] private ServiceContext _context = null!;

    public override void Initialize()
    {
        _context.Install(LoadConfig());
        _gameStateManager.SwitchToState<GameLoadState>();
    }

    public override void Dispose() { }

    /// <summary>
    /// The packaged "config" asset over the built-in defaults; the defaults alone when it is
    /// missing. Read once a run, at the first round's start, so what is wrong with it is logged
    /// once: a damaged asset gives the defaults, a value the game cannot use gives that
    /// parameter's default, each with an error line, and the game still starts.
    /// </summary>
    public static GameConfig LoadConfig() => _loaded ??= ReadConfig();

    private static GameConfig? _loaded;

    static GameInitializeState()
    {
        StaticReset.Register(static () => _loaded = null);
    }

    /// <summary>The asset read now, its problems logged; for a content check, which must see them every time.</summary>
    public static GameConfig ReadConfig()
    {
        var text = Resources.LoadText(GameConfig.Name);
        if (text is null) return new GameConfig();
        var path = Resources.PathOf(GameConfig.Name);
        try
        {
            var config = GameConfig.FromJson(text);
            foreach (var problem in config.Problems) Debug.LogError(path + ": " + problem);
            return config;
        }
        catch (FormatException e)
        {
            Debug.LogError(path + ": " + e.Message + "; using the built-in defaults");
            return new GameConfig();
        }
    }
}
