/*
 * Walks NavMeshAgents over a 20 × 10 room whose wall leaves a gap at one end, and checks path,
 * speed, turning and stopping frame by frame. The constructor builds the grid and makes it active
 * before any agent exists; tests then place agents with the Agent helper, set destinations and
 * step the host. A destination only becomes a path on a later step, so most checks follow a Step
 * call.
 */
using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Navigation;

[Collection(AllocationCollection.Name)]
public sealed class AgentTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly EngineHost _host = new();
    private readonly NavBuildSettings _level = Levels.WallWithGap();

    public AgentTests()
    {
        NavMesh.Active = NavMeshBuilder.Build(_level);
    }

    public void Dispose() => _host.Dispose();

    private static NavMeshAgent Agent(Vector3 at, float speed = 3.5f, float acceleration = 8f)
    {
        var go = new GameObject("seeker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        return agent;
    }

    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_with_the_distance_left_shrinking_all_the_way()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        var target = new Vector3(5, 0, 0);
        Assert.True(agent.SetDestination(target));
        _host.Step();
        var remaining = agent.RemainingDistance;
        // The direct line is 10 units, but the wall ends at z = 3 and the agent keeps 0.4 from it.
        // Crossing x = 0 at z = 3.4 or beyond takes at least 2 × √(5² + 3.4²), about 12.1.
        Assert.InRange(remaining, 12f, 13f);

        var frames = 1;
        // A distance of 0 is also what a pending path reports, so arrival needs both conditions.
        // The limit of 600 ends the loop for an agent that never arrives, and the frame range
        // below then fails.
        while (!(agent.RemainingDistance <= 0 && !agent.PathPending) && frames < 600)
        {
            _host.Step();
            frames++;
            Assert.True(agent.RemainingDistance <= remaining + 1e-4f);
            remaining = agent.RemainingDistance;
            // Measured against the walls' real shapes in the settings, not against the grid the
            // path came from.
            Assert.True(Levels.Clearance(_level, agent.Transform.Position) >= Levels.Radius - 1e-4f);
            Assert.Equal(0f, agent.Transform.Position.Y);
        }

        // 12.5 units at 3.5 per second is about 215 frames; starting and braking cost a little more.
        Assert.InRange(frames, 200, 300);
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        _host.Step(10);
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_new_destination_is_pending_until_the_agents_next_update()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        _host.Step();

        agent.SetDestination(new Vector3(-5, 0, 4));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        // While the path is pending the distance reads 0, so a caller must check PathPending
        // before taking 0 as arrival.
        Assert.Equal(0f, agent.RemainingDistance);

        _host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // Just under 4, because the step that plans the path also moves the agent a little.
        Assert.InRange(agent.RemainingDistance, 3.9f, 4f);
    }

    [Fact]
    public void Speed_builds_up_with_the_acceleration_and_the_agent_turns_toward_its_way_at_its_angular_speed()
    {
        var agent = Agent(new Vector3(-8, 0, -3));
        agent.AngularSpeed = 90;
        agent.SetDestination(new Vector3(-2, 0, -3)); // due east: a quarter turn from facing +z
        _host.Step();
        // One frame from rest at 8 units/s² gives 8/60, about 0.133 units per second.
        Assert.Equal(8f * FrameTime, agent.Velocity.Length(), 3);
        Assert.True(Vector3.Normalize(agent.Velocity) == Vector3.UnitX);

        var yaw = agent.Transform.EulerAngles.Y;
        // 90 degrees a second is 1.5 degrees a frame, so 30 further frames bring the yaw to 46.5.
        Assert.Equal(90f * FrameTime, yaw, 2);
        _host.Step(30);
        Assert.Equal(yaw + 30 * 90f * FrameTime, agent.Transform.EulerAngles.Y, 1);
        _host.Step(60);
        // 91 frames of turning could cover 136.5 degrees; the turn must end at the direction of
        // travel and not swing past it.
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);

        var quick = Agent(new Vector3(-8, 0, 3), speed: 2, acceleration: 10000);
        quick.SetDestination(new Vector3(-2, 0, 3));
        _host.Step();
        // 10000/60 is far more than the speed of 2, so the first frame reaches full speed and must
        // be held there.
        Assert.Equal(2f, quick.Velocity.Length(), 3);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_stands_then_walks_on_when_resumed()
    {
        var agent = Agent(new Vector3(-8, 0, 0), speed: 3, acceleration: 20);
        var target = new Vector3(-2, 0, 0);
        agent.SetDestination(target);
        _host.Step(30);
        Assert.InRange(agent.Velocity.Length(), 2.9f, 3.1f);

        agent.IsStopped = true;
        _host.Step(2);
        // Two frames at 20 units/s² take off about 0.67, leaving roughly 2.33 of the 3.
        Assert.InRange(agent.Velocity.Length(), 0.1f, 2.5f); // braking, not halted at once
        // Braking from 3 takes about 9 frames, so the agent is at rest well before its position is
        // noted.
        _host.Step(30);
        var stoppedAt = agent.Transform.Position;
        _host.Step(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing IsStopped is enough to walk on without a
        // new SetDestination.
        Assert.True(agent.RemainingDistance > 0);

        agent.IsStopped = false;
        Assert.True(_host.Host.RunUntil(() => agent.RemainingDistance <= 0, 300));
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_warped_agent_appears_on_the_nearest_walkable_point_and_plans_again_from_there()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        var target = new Vector3(5, 0, 0);
        agent.SetDestination(target);
        _host.Step(20);

        Assert.True(agent.Warp(new Vector3(3, 0, 0.05f)));
        Assert.Equal(new Vector3(3, 0, 0.05f), agent.Transform.Position);
        // Warp keeps the destination but not the old path, which began on the other side of the
        // wall.
        Assert.True(agent.PathPending);
        _host.Step();
        Assert.InRange(agent.RemainingDistance, 1.9f, 2.1f); // straight on from the far side of the wall

        Assert.True(agent.Warp(new Vector3(0, 0, -2))); // inside the wall
        Assert.True(NavMesh.Active!.IsWalkable(agent.Transform.Position));
        // Half the wall's thickness plus the agent's radius is 0.5, so the nearest free point is
        // about that far from x = 0; 0.8 leaves room for the grid's cells.
        Assert.True(MathF.Abs(agent.Transform.Position.X) < 0.8f);
        Assert.True(_host.Host.RunUntil(() => agent.RemainingDistance <= 0 && !agent.PathPending, 600));
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_disabled_agent_stays_put_and_an_enabled_one_starts_without_a_path()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(-5, 0, 4));
        _host.Step(10);

        agent.Enabled = false;
        var at = agent.Transform.Position;
        Assert.False(agent.SetDestination(new Vector3(-8, 0, 0)));
        _host.Step(30);
        Assert.Equal(at, agent.Transform.Position);

        agent.Enabled = true;
        Assert.False(agent.HasPath);
        _host.Step(30);
        // The destination set before disabling must not come back: enabling alone moves nothing.
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Without_a_navigation_grid_an_agent_takes_no_destination()
    {
        // Undoes the constructor's grid before the agent is created.
        NavMesh.Active = null;
        var agent = Agent(Vector3.Zero);

        Assert.False(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.False(agent.Warp(new Vector3(3, 0, 0)));
        Assert.Empty(NavMesh.CalculateTriangulation().Vertices);
    }

    [Fact]
    public void Walking_and_planning_agents_allocate_nothing_in_steady_state()
    {
        var agents = new NavMeshAgent[8];
        for (var i = 0; i < agents.Length; i++) agents[i] = Agent(new Vector3(-8 + i * 0.5f, 0, -4 + i), speed: 4, acceleration: 10000);
        var targets = new[] { new Vector3(8, 0, -4), new Vector3(-8, 0, 4), new Vector3(6, 0, 3), new Vector3(-6, 0, -3) };
        var frame = 0;
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++, frame++)
            {
                if (frame % 40 == 0)
                {
                    // All agents get a new target every 40 frames, each one place further in the
                    // list: at frame 40 agent 0 takes target 1 and agent 3 takes target 0.
                    for (var i = 0; i < agents.Length; i++) agents[i].SetDestination(targets[(frame / 40 + i) % targets.Length]);
                }
                _host.Step();
            }
        }
        // 400 frames make ten rounds of targets, so each agent has planned towards all four before
        // measuring starts. The shared frame counter carries on, and the measured 600 frames plan
        // 15 more rounds.
        Run(400); // warm up: first searches size the path buffers

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a pass by idleness: agents without paths would allocate nothing either.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
