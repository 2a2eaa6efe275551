/*
 * Checks how path planning is spread over frames when the cells searched per frame are limited.
 * Each test sets the budget, gives agents destinations and steps the host, then looks at which
 * plans are still pending, in what order they finish and whether the corners match an
 * uninterrupted search. Budgets of a few cells make a single search last many frames, so tests can
 * act while it is under way. The host and its navigation system are made anew for each test, with
 * a walled level as the active mesh unless the test replaces it.
 */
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

    /// <summary>
    /// Places an agent at x -5, across the wall from the usual goal at x 5, so its plan has to
    /// search around the wall. It has no destination yet.
    /// </summary>
    private static NavMeshAgent Agent(float z)
    {
        var agent = new GameObject("cat").AddComponent<NavMeshAgent>();
        agent.Warp(new Vector3(-5, 0, z));
        return agent;
    }

    /// <summary>
    /// Both conditions are needed: an agent waiting for a new plan can still hold its old path, and
    /// one that was never sent anywhere has nothing pending.
    /// </summary>
    private static int Planned(NavMeshAgent[] agents) => agents.Count(a => !a.PathPending && a.HasPath);

    /// <summary>Steps until no agent has a plan pending (at most <paramref name="limit"/> frames), checking each frame's search work against the budget.</summary>
    private int StepUntilPlanned(NavMeshAgent[] agents, int limit)
    {
        var frames = 0;
        // The limit ends the loop if a plan never completes. Reaching it is no failure here, so
        // callers check the agents afterwards.
        while (agents.Any(a => a.PathPending) && frames < limit)
        {
            _host.Step();
            frames++;
            // The budget is a hard limit for these frames. A frame in which an agent with
            // PlansAtOnce plans may exceed it, so such a frame must be stepped outside this
            // method.
            Assert.InRange(_navigation.LastFrameSearchWork, 0, _navigation.SearchBudgetPerFrame);
        }
        return frames;
    }

    [Theory]
    // level, start, goal, budget per frame: a search cut into pieces finds the path found in one go
    [InlineData("gap", -5f, -4f, 5f, 0f, 1)]
    [InlineData("gap", -5f, -4f, 5f, 0f, 7)]
    [InlineData("zigzag", -11f, -5f, 11f, 5f, 3)]
    [InlineData("zigzag", -11f, 5f, 11f, -5f, 1000)]
    [InlineData("sealed", -8f, 0f, 5f, 0f, 2)]
    public void A_search_over_the_frames_budget_goes_on_at_the_next_frames_to_the_path_found_at_once(
        string level, float x, float z, float toX, float toZ, int budget)
    {
        var mesh = NavMeshBuilder.Build(level switch
        {
            "zigzag" => Levels.ZigZag(),
            "sealed" => Levels.SealedRoom(),
            _ => Levels.WallWithGap(),
        });
        // Replaced before the agent is placed, so that the agent and the search made in one go
        // below use the same mesh.
        _navigation.Active = mesh;
        var goal = new Vector3(toX, 0, toZ);
        var atOnce = new NavMeshPath();
        Assert.True(mesh.FindPath(new Vector3(x, 0, z), goal, atOnce));
        _navigation.SearchBudgetPerFrame = budget;
        var agent = new GameObject("cat").AddComponent<NavMeshAgent>();
        // Standing still keeps the agent at the start given to the search above; otherwise its
        // first corner could differ.
        agent.Speed = 0;
        agent.Warp(new Vector3(x, 0, z));
        agent.SetDestination(goal);

        var frames = StepUntilPlanned([agent], 10_000);

        Assert.False(agent.PathPending);
        Assert.Equal(atOnce.Status, agent.PathStatus);
        Assert.Equal(atOnce.Corners.ToArray(), agent.Path.Corners.ToArray());
        // The work divided by the budget, rounded up: 20 cells at 7 a frame take (20 + 6) / 7 = 3
        // frames of 7, 7 and 6. Max covers a search without any work, which still needs one frame
        // to be picked up.
        Assert.Equal(Math.Max(1, (mesh.LastSearchWork + budget - 1) / budget), frames);
    }

    [Fact]
    public void Plans_wait_behind_the_one_under_way_and_then_all_complete()
    {
        _navigation.SearchBudgetPerFrame = 2;
        var agents = new[] { Agent(-4), Agent(-2), Agent(0), Agent(2), Agent(4) };
        foreach (var agent in agents) agent.SetDestination(new Vector3(5, 0, 0));

        _host.Step();
        // With two cells a frame, five plans cannot be done in one step. If the budget were given
        // to each agent instead of shared, several could finish here.
        Assert.True(Planned(agents) <= 1);
        StepUntilPlanned(agents, 500);

        Assert.Equal(agents.Length, Planned(agents));
        foreach (var agent in agents) Assert.Equal(new Vector3(5, 0, 0), agent.Path.Corners[^1]);
    }

    /// <summary>
    /// A spare of 0 gives just the cells both searches need, and -1 gives one fewer. With searches
    /// of 30 and 40 cells, a budget of 70 finishes both in one frame, while 69 leaves the second a
    /// cell short.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_frame_plans_on_until_its_searches_have_expanded_the_budgeted_cells(int spare, bool secondWaits)
    {
        var target = new Vector3(5, 0, 0);
        var first = Agent(-4);
        var second = Agent(4);
        var mesh = _navigation.Active!;
        // Runs the agents' searches ahead of time to learn their cost. LastSearchWork holds one
        // search's figure, so it is read after each call.
        mesh.FindPath(first.Transform.Position, target, new NavMeshPath());
        var firstWork = mesh.LastSearchWork;
        mesh.FindPath(second.Transform.Position, target, new NavMeshPath());
        var secondWork = mesh.LastSearchWork;
        Assert.True(firstWork > 0 && secondWork > 0);
        _navigation.SearchBudgetPerFrame = firstWork + secondWork + spare;

        // The first agent asks first and so is served first, which leaves any shortage to the
        // second.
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
        // Gives the walker a finished path to walk on before the queue is blocked.
        StepUntilPlanned([walker], 500);

        // Asked before the walker's new request, so this search takes the single cell of the next
        // frame and the walker has to wait.
        busy.SetDestination(new Vector3(5, 0, -4));
        walker.SetDestination(new Vector3(-8, 0, -4));
        var before = walker.Transform.Position;
        _host.Step();

        Assert.True(walker.PathPending);
        Assert.True(walker.Transform.Position.X < before.X, "the waiting agent stood still");
        // The old path stays in place until the new one is complete; an agent that dropped it on
        // asking would have nothing to follow.
        Assert.Equal(new Vector3(-8, 0, 4), walker.Path.Corners[^1]);
        StepUntilPlanned([walker], 500);
        Assert.False(walker.PathPending);
        Assert.Equal(new Vector3(-8, 0, -4), walker.Path.Corners[^1]);
    }

    [Fact]
    public void Agents_asking_for_a_new_path_every_frame_do_not_keep_another_waiting()
    {
        _navigation.SearchBudgetPerFrame = 3;
        var restless = new[] { Agent(-4), Agent(-2) };
        var patient = Agent(2);
        patient.SetDestination(new Vector3(5, 0, 0));

        var frames = 0;
        while (patient.PathPending && frames < 500)
        {
            // The goal switches between z 1 and -1, so each request is for a different place than
            // the last and cannot be answered by the plan already asked for.
            foreach (var agent in restless) agent.SetDestination(new Vector3(5, 0, frames % 2 == 0 ? 1 : -1));
            _host.Step();
            frames++;
        }

        Assert.False(patient.PathPending);
        Assert.Equal(new Vector3(5, 0, 0), patient.Path.Corners[^1]);
    }

    [Fact]
    public void An_agent_moved_while_it_plans_plans_again_from_where_it_stands()
    {
        _navigation.SearchBudgetPerFrame = 1;
        var agent = Agent(-4);
        agent.Speed = 0;
        agent.SetDestination(new Vector3(5, 0, 0));
        _host.Step();
        // Makes sure the search is really half done when the agent is moved; with a finished plan
        // the rest would test nothing.
        Assert.True(agent.PathPending);

        // Set directly on the transform, not by Warp, so the planner has to notice by itself that
        // the start no longer fits.
        agent.Transform.Position = new Vector3(-5, 0, 4);
        StepUntilPlanned([agent], 500);

        Assert.Equal(new Vector3(-5, 0, 4), agent.Path.Corners[0]);
        Assert.Equal(new Vector3(5, 0, 0), agent.Path.Corners[^1]);
    }
    [Fact]
    public void An_agent_that_plans_at_once_does_not_wait_behind_a_plan_under_way()
    {
        _navigation.SearchBudgetPerFrame = 1;
        var hider = Agent(-4);
        hider.SetDestination(new Vector3(5, 0, 0));
        _host.Step();
        Assert.True(hider.PathPending);

        var seeker = Agent(4);
        // Set before the destination is given, so the request is already made as one that plans at
        // once.
        seeker.PlansAtOnce = true;
        seeker.SetDestination(new Vector3(5, 0, -4));
        _host.Step();

        Assert.False(seeker.PathPending);
        Assert.Equal(new Vector3(5, 0, -4), seeker.Path.Corners[^1]);
        // The hider's search must neither be finished nor dropped by the seeker's; the steps below
        // show that it goes on to its goal.
        Assert.True(hider.PathPending);
        Assert.True(_navigation.LastFrameSearchWork > _navigation.SearchBudgetPerFrame, "the whole plan counts as the frame's work");
        StepUntilPlanned([hider], 500);
        Assert.Equal(new Vector3(5, 0, 0), hider.Path.Corners[^1]);
    }
}
