using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Navigation;

public sealed class PlanBudgetTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly NavigationSystem _navigation;

    public PlanBudgetTests()
    {
        _navigation = _host.Host.Runtime.Navigation;
        _navigation.Active = NavMeshBuilder.Build(Levels.WallWithGap());
    }

    public void Dispose() => _host.Dispose();

    private static NavMeshAgent Agent(float z)
    {
        var agent = new GameObject("cat").AddComponent<NavMeshAgent>();
        agent.Warp(new Vector3(-5, 0, z));
        return agent;
    }

    private static int Planned(NavMeshAgent[] agents) => agents.Count(a => !a.PathPending && a.HasPath);

    [Fact]
    public void Plans_over_the_frames_budget_wait_for_later_frames_and_then_all_complete()
    {
        _navigation.SearchBudgetPerFrame = 1;
        var agents = new[] { Agent(-4), Agent(-2), Agent(0), Agent(2), Agent(4) };
        foreach (var agent in agents) agent.SetDestination(new Vector3(5, 0, 0));

        for (var frame = 1; frame <= agents.Length; frame++)
        {
            _host.Step();
            Assert.Equal(frame, Planned(agents));
        }
        foreach (var agent in agents) Assert.Equal(new Vector3(5, 0, 0), agent.Path.Corners[^1]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_frame_plans_on_until_its_searches_have_expanded_the_budgeted_cells(int spare, bool secondWaits)
    {
        var target = new Vector3(5, 0, 0);
        var first = Agent(-4);
        var second = Agent(4);
        var mesh = _navigation.Active!;
        mesh.FindPath(first.Transform.Position, target, new NavMeshPath());
        Assert.True(mesh.LastSearchWork > 0);
        _navigation.SearchBudgetPerFrame = mesh.LastSearchWork + spare;

        first.SetDestination(target);
        second.SetDestination(target);
        _host.Step();

        Assert.False(first.PathPending);
        Assert.Equal(secondWaits, second.PathPending);
    }

    [Fact]
    public void A_waiting_agent_walks_on_along_the_path_it_has()
    {
        _navigation.SearchBudgetPerFrame = 1;
        var busy = Agent(-4);
        var walker = Agent(4);
        walker.SetDestination(new Vector3(-8, 0, 4));
        _host.Step(10);

        busy.SetDestination(new Vector3(5, 0, -4));
        walker.SetDestination(new Vector3(-8, 0, -4));
        var before = walker.Transform.Position;
        _host.Step();

        Assert.True(walker.PathPending);
        Assert.True(walker.Transform.Position.X < before.X, "the waiting agent stood still");
        Assert.Equal(new Vector3(-8, 0, 4), walker.Path.Corners[^1]);
        _host.Step();
        Assert.False(walker.PathPending);
        Assert.Equal(new Vector3(-8, 0, -4), walker.Path.Corners[^1]);
    }

    [Fact]
    public void Agents_asking_for_a_new_path_every_frame_do_not_keep_another_waiting()
    {
        _navigation.SearchBudgetPerFrame = 1;
        var restless = new[] { Agent(-4), Agent(-2) };
        var patient = Agent(2);
        patient.SetDestination(new Vector3(5, 0, 0));

        var frames = 0;
        while (patient.PathPending && frames < 10)
        {
            foreach (var agent in restless) agent.SetDestination(new Vector3(5, 0, frames % 2 == 0 ? 1 : -1));
            _host.Step();
            frames++;
        }

        Assert.False(patient.PathPending);
        Assert.InRange(frames, 1, 3);
    }
}
