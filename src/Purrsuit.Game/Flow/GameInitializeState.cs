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
        _context.Install(GameConfigAsset.Load());
        _gameStateManager.SwitchToState<GameLoadState>();
    }

    public override void Dispose() { }
}
