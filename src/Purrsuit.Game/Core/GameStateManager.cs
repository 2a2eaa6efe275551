namespace Purrsuit.Game.Core;

/// <summary>The game's flow state machine; one per gameplay scene, installed in the root context.</summary>
public sealed class GameStateManager : StateManager<GameState>;
