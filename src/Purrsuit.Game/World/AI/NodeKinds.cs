/*
 * Ties the node names used in graph states to the classes that run them. TryFind looks a name up
 * in the table and reports which value it takes, while Create switches on the same name and fills
 * the new node from the state. The two lists are separate, so a new kind needs both a table row
 * and a switch arm.
 */
using System.Numerics;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>The node kinds a graph file may name, the graph values each takes and how a fresh node is made from them.</summary>
internal static class NodeKinds
{
    public const string Time = "_time";
    public const string Angle = "_angle";
    public const string Radius = "_radius";
    public const string Position = "_position";

    /// <summary>Every kind with its one graph value (null for kinds that take none).</summary>
    public static readonly IReadOnlyList<(string Kind, string? Value)> All =
    [
        (nameof(TimeNode), Time),
        (nameof(RotateToPlayerNode), Time),
        (nameof(RotateByNode), Angle),
        (nameof(GoToRandomPointInRadiusNode), Radius),
        (nameof(GoToLastSeePlayerPositionNode), null),
        (nameof(PathToNode), Position),
        (nameof(PathToRandomPositionNode), null),
        (nameof(GoToNearestPickupNode), Radius),
    ];

    /// <summary>
    /// Null comes out both for an unknown kind and for a known one that takes no value, so only the
    /// returned bool tells them apart.
    /// </summary>
    public static bool TryFind(string kind, out string? value)
    {
        foreach (var (k, v) in All)
        {
            if (k != kind) continue;
            value = v;
            return true;
        }
        value = null;
        return false;
    }

    public static Node Create(BehaviourGraphState state)
    {
        // A number absent from the state becomes 0 rather than an error: a TimeNode without its
        // time waits 0 seconds.
        float Number(string name) => state.Numbers.TryGetValue(name, out var n) ? n : 0f;
        // Matching is exact and case-sensitive; a kind listed in the table but lacking an arm here
        // would throw.
        return state.Node switch
        {
            nameof(TimeNode) => new TimeNode { _time = Number(Time) },
            nameof(RotateToPlayerNode) => new RotateToPlayerNode { _time = Number(Time) },
            nameof(RotateByNode) => new RotateByNode { _angle = Number(Angle) },
            nameof(GoToRandomPointInRadiusNode) => new GoToRandomPointInRadiusNode { _radius = Number(Radius) },
            nameof(GoToLastSeePlayerPositionNode) => new GoToLastSeePlayerPositionNode(),
            nameof(PathToNode) => new PathToNode { _position = state.Position ?? Vector3.Zero },
            nameof(PathToRandomPositionNode) => new PathToRandomPositionNode(),
            nameof(GoToNearestPickupNode) => new GoToNearestPickupNode { _radius = Number(Radius) },
            _ => throw new ArgumentException("No node kind named '" + state.Node + "'.", nameof(state)),
        };
    }
}
