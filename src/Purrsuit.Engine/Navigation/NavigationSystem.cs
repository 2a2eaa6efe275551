using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Navigation;

/// <summary>The running engine's navigation: the current level's grid and the enabled agents, moved once a frame.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavMeshAgent> _agents = new(32);
    private int _first;

    /// <summary>The grid agents walk on; a level sets it when it loads.</summary>
    public NavMeshData? Active { get; set; }

    public int AgentCount => _agents.Count;

    /// <summary>
    /// How many cells the path searches of one frame may expand before the agents still to plan
    /// wait for a later frame (keeping, meanwhile, the path they have). The first plan of a frame
    /// always runs. A search across a big level can take a good part of a frame, and several units
    /// choosing far goals at once would otherwise stall it; on small levels searches are short and
    /// the budget is seldom reached.
    /// </summary>
    public int SearchBudgetPerFrame { get; set; } = 300;

    /// <summary>Plans pending paths and moves every enabled agent by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void UpdateAgents(float deltaTime)
    {
        var mesh = Active;
        var count = _agents.Count;
        if (_first >= count) _first = 0;
        var work = 0;
        var denied = -1;
        for (var k = 0; k < count; k++)
        {
            var i = _first + k;
            if (i >= count) i -= count;
            var agent = _agents[i];
            var mayPlan = work < SearchBudgetPerFrame;
            try
            {
                var done = agent.Step(mesh, deltaTime, mayPlan);
                if (done >= 0) work += done;
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in " + agent);
            }
            if (!mayPlan && denied < 0 && agent.PathPending) denied = i;
        }
        // The first agent kept waiting goes first next frame, so no agent waits behind the same others twice.
        if (denied >= 0) _first = denied;
    }

    internal void Add(NavMeshAgent agent)
    {
        if (agent.SystemIndex >= 0) return;
        agent.SystemIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent)
    {
        var index = agent.SystemIndex;
        if (index < 0 || index >= _agents.Count || _agents[index] != agent) return;
        var last = _agents.Count - 1;
        if (index != last)
        {
            _agents[index] = _agents[last];
            _agents[index].SystemIndex = index;
        }
        _agents.RemoveAt(last);
        agent.SystemIndex = -1;
    }
}
