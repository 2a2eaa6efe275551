using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>A state of an AI unit's controller.</summary>
public abstract class EnemyState : State;
