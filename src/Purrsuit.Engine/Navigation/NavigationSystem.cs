using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Navigation;

/// <summary>The running engine's navigation: the current level's grid and the enabled agents, moved once a frame.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavMeshAgent> _agents = new(32);

    /// <summary>The grid agents walk on; a level sets it when it loads.</summary>
    public NavMeshData? Active { get; set; }

    public int AgentCount => _agents.Count;

    /// <summary>Plans pending paths and moves every enabled agent by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void UpdateAgents(float deltaTime)
    {
        var mesh = Active;
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            try
            {
                agent.Step(mesh, deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in " + agent);
            }
        }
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
