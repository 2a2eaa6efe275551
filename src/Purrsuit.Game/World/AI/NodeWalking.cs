using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.World.AI;

/// <summary>What every walking node does on entering and leaving: send the agent off and stop it again.</summary>
internal static class NodeWalking
{
    /// <summary>Sends the unit's agent to the destination, walking; the agent is null when the unit has none.</summary>
    public static NavMeshAgent? Start(UnitView view, Vector3 destination)
    {
        var agent = view.MeshAgent;
        if (agent is not null)
        {
            agent.SetDestination(destination);
            agent.IsStopped = false;
        }
        view.Walk();
        return agent;
    }

    public static void Stop(UnitView? view, NavMeshAgent? agent)
    {
        if (agent is not null && !agent.IsDestroyed) agent.IsStopped = true;
        view?.Idle();
    }

    /// <summary>Arrived: within <paramref name="distance"/> of the end and nothing left to plan. A unit without an agent is there at once.</summary>
    public static bool Arrived(NavMeshAgent? agent, float distance) =>
        agent is null || (agent.RemainingDistance <= distance && !agent.PathPending);
}
