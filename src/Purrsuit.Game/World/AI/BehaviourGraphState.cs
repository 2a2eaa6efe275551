using System.Numerics;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>One state of a behaviour graph: the node kind it runs, that kind's graph values and its ways out.</summary>
public sealed record BehaviourGraphState(string Name, string Node, IReadOnlyDictionary<string, float> Numbers, Vector3? Position,
    IReadOnlyList<BehaviourGraphTransition> Transitions);
