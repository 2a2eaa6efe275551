using Purrsuit.Engine.Animation;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.AI;

/// <summary>A behaviour graph of the given nodes in a ring, each handing on to the next by exit time.</summary>
internal static class GraphBuilder
{
    public static AnimatorController Ring(params Node[] nodes)
    {
        var controller = new AnimatorController("Test graph");
        var states = new AnimatorState[nodes.Length];
        for (var i = 0; i < nodes.Length; i++)
        {
            states[i] = controller.AddState("State " + i);
            states[i].AddBehaviour(nodes[i]);
        }
        for (var i = 0; i < nodes.Length; i++) states[i].AddExitTransition(states[(i + 1) % nodes.Length], 1f);
        return controller;
    }
}
