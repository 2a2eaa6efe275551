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
    /// How many cells the path searches of one frame may expand. A search that needs more goes on
    /// at the next frame, before any other, and the agents still to plan wait for the frames after
    /// it (keeping, meanwhile, the path they have). A search across a big level can take a good
    /// part of a frame, and several units choosing far goals at once would otherwise stall it; on
    /// small levels searches are short and the budget is seldom reached.
    /// </summary>
    public int SearchBudgetPerFrame { get; set; } = 300;

    /// <summary>How many cells the searches of the last frame expanded, at most <see cref="SearchBudgetPerFrame"/>.</summary>
    public int LastFrameSearchWork { get; private set; }

    /// <summary>Plans pending paths and moves every enabled agent by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void UpdateAgents(float deltaTime)
    {
        var mesh = Active;
        var count = _agents.Count;
        if (_first >= count) _first = 0;
        var work = 0;
        var denied = -1;
        var planner = -1;
        for (var k = 0; k < count; k++)
        {
            var i = _first + k;
            if (i >= count) i -= count;
            var agent = _agents[i];
            var searched = false;
            try
            {
                var done = agent.Step(mesh, deltaTime, SearchBudgetPerFrame - work);
                searched = done >= 0;
                if (searched) work += done;
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in " + agent);
            }
            // One that has just searched and wants another path already waits behind the others.
            if (agent.Planning) planner = i;
            else if (denied < 0 && !searched && agent.PathPending) denied = i;
        }
        LastFrameSearchWork = work;
        // The plan under way goes on first next frame; then the first agent kept waiting, so no
        // agent waits behind the same others twice.
        if (planner >= 0) _first = planner;
        else if (denied >= 0) _first = denied;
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
