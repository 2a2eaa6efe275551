/*
 * Covers what a unit's view does when its flags and animation calls change: radars and layer
 * follow the victim flag, walking drops dust, idling plays once, and position and yaw map to the
 * transform. Each test builds a bare unit from the fixture and attaches only the parts it needs,
 * such as radars, a dust prefab or a body animator. Steps between calls let animators, timed
 * destruction and agents catch up before the asserts.
 */
using System.Numerics;
using Purrsuit.Engine.Animation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.World.Vision;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>What a unit's view derives from its flags, and its body animation and dust.</summary>
public sealed class UnitViewTests : IDisposable
{
    private readonly UnitsFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Only_seekers_see_and_only_victims_stand_on_the_victim_layer_and_dying_ends_both()
    {
        var unit = _round.Unit("Unit", 0f, 0f);
        // The fixture's units carry no vision objects, so both radars are attached here for the
        // flag to switch.
        unit._radar = VisionObjects.Cone(unit.Transform, new Vector2(2f, 5f));
        unit._circleRadar = VisionObjects.Circle(unit.Transform);

        unit.IsVictim = false;
        Assert.True(unit._radar.GameObject.ActiveSelf && unit._circleRadar.GameObject.ActiveSelf);
        Assert.Equal(LayerUtils.GetVictimLayer(false), unit.GameObject.Layer);

        unit.IsVictim = true;
        Assert.False(unit._radar.GameObject.ActiveSelf || unit._circleRadar.GameObject.ActiveSelf);
        Assert.Equal(LayerUtils.GetVictimLayer(true), unit.GameObject.Layer);
        Assert.Null(unit.GetSeenVictim());

        // Back to seeker first, so both radars are on again and Die has to be what turns them off.
        unit.IsVictim = false;
        unit.Die();
        Assert.False(unit._radar.GameObject.ActiveSelf || unit._circleRadar.GameObject.ActiveSelf);
        Assert.Equal(AnimationType.Died, unit.AnimationType);
    }

    [Fact]
    public void Walking_leaves_a_dust_copy_every_call_each_gone_two_seconds_later_and_idle_plays_once()
    {
        var unit = _round.Unit("Unit", 1f, 2f);
        var dust = new List<GameObject>();
        // The factory keeps a reference to each copy it makes, so the copies can still be checked
        // after they are destroyed.
        unit.particles = new Prefab("Dust", () =>
        {
            var go = new GameObject("Dust");
            dust.Add(go);
            return go;
        });
        var body = new GameObject("Body").AddComponent<Animator>();
        var states = new AnimatorController("Body");
        // One state per AnimationType name, because the body is expected to land in the state
        // named after the unit's animation.
        foreach (var name in Enum.GetNames<AnimationType>()) states.AddState(name);
        body.Controller = states;
        unit._animator = body;

        for (var i = 0; i < 3; i++)
        {
            unit.Walk();
            _round.Step();
        }

        Assert.Equal(3, dust.Count);
        Assert.All(dust, d => Assert.Equal(new Vector3(1f, 0f, 2f), d.Transform.Position));
        Assert.Equal("Walk", body.CurrentState!.Name);
        Assert.True(unit.toggle);
        // The newest copy has now been through 121 frames, just over two seconds, and the older
        // ones slightly more.
        _round.Step(2 * 60);
        Assert.All(dust, d => Assert.True(d.IsDestroyed));

        unit.Idle();
        _round.Step();
        Assert.Equal("Idle", body.CurrentState!.Name);
        body.Play("Walk"); // something else moved the body; a repeated Idle leaves it be
        unit.Idle();
        _round.Step();
        Assert.Equal("Walk", body.CurrentState!.Name);
        Assert.False(unit.toggle);
    }

    [Fact]
    public void Position_and_rotation_are_the_ground_point_and_the_yaw()
    {
        var unit = _round.Unit("Unit", 0f, 0f);
        // The height of 3 must not show in Position, which takes x and z only; assigning Position
        // further down puts the unit back at height 0.
        unit.Transform.Position = new Vector3(1f, 3f, 2f);
        Assert.Equal(new Vector2(1f, 2f), unit.Position);

        unit.Position = new Vector2(-4f, 5f);
        unit.Rotation = 135f;

        Assert.Equal(new Vector3(-4f, 0f, 5f), unit.Transform.Position);
        Assert.Equal(135f, unit.Rotation, 3);
    }

    [Fact]
    public void The_end_of_a_round_stops_every_units_agent()
    {
        var unit = _round.Unit("Unit", 0f, 0f);
        // The target lies on the unit's side of the wall, and the ten frames get the agent moving,
        // so the stop is tested on a walking unit.
        unit.MeshAgent.SetDestination(new Vector3(-5f, 0f, 5f));
        _round.Step(10);
        var walked = unit.Transform.Position;
        Assert.NotEqual(Vector3.Zero, walked);

        StaticEvents.OnGameComplete?.Invoke();
        _round.Step(60);

        Assert.True(unit.MeshAgent.IsStopped);
        Assert.Equal(Vector3.Zero, unit.MeshAgent.Velocity);
        // A small drift is tolerated, far less than a second of walking would cover.
        Assert.InRange(Vector3.Distance(walked, unit.Transform.Position), 0f, 0.1f);
    }
}
