namespace Purrsuit.Game.World.AI;

/// <summary>A way from one graph state to the next, taken once the state is released past its exit time.</summary>
public sealed record BehaviourGraphTransition(string To, float ExitTime);
