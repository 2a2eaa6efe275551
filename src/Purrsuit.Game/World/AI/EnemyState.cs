using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.AI;

/// <summary>A state of an AI unit's controller.</summary>
public abstract class EnemyState : State;
