using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>A state of the player's controller.</summary>
public abstract class PlayerState : State;
