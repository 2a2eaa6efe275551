namespace Purrsuit.Game.Core;

/// <summary>The base of the game's flow states (initialize, load, menu, play).</summary>
public abstract class GameState : State;
