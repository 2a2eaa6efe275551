using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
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
        _gameStateManager.SwitchToState(typeof(GameLoadState));
    }

    public override void Dispose() { }

    /// <summary>
    /// The packaged "config" asset over the built-in defaults; the defaults alone when it is
    /// missing. A damaged asset is logged once and the defaults are used, so the game still starts.
    /// </summary>
    public static GameConfig LoadConfig()
    {
        var text = Resources.LoadText(GameConfig.Name);
        if (text is null) return new GameConfig();
        try
        {
            return GameConfig.FromJson(text);
        }
        catch (FormatException e)
        {
            Debug.LogError(Resources.PathOf(GameConfig.Name) + ": " + e.Message + "; using the built-in defaults");
            return new GameConfig();
        }
    }
}
