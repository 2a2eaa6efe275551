/*
 * Runs AI units in a UnitsFixture with small hand-made graphs and checks what the live state does
 * with sounds, sight and nodes. A test places its units, gives them a GraphBuilder ring, lets Bot
 * attach a controller, then fires sounds or sets the sight and steps frames. Results are read from
 * the controller, the unit's rotation or destination, and the fixture's list of killed units. A
 * ring often ends in a Forever node, which parks the unit so that reaching it shows the node
 * before has finished.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;
using Purrsuit.Game.Tests.World.Units;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.World.AI;

/// <summary>The AI live state: hearing, catching, and the nodes that turn and flee.</summary>
public sealed class SeekerBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no units or kills carry over.
    /// </summary>
    private readonly UnitsFixture _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// 1000 seconds outlasts every run here. The value also serves as a mark that tells this node
    /// from a shorter TimeNode.
    /// </summary>
    private static Node Forever() => new TimeNode { _time = 1000f };

    /// <summary>
    /// The controller is looked up by its view after CreateEnemy has registered it with the
    /// manager.
    /// </summary>
    private EnemyController Bot(UnitView unit, bool isVictim)
    {
        _round.Manager.CreateEnemy(unit, isVictim);
        return Controller(unit);
    }

    private EnemyController Controller(UnitView unit)
    {
        for (var i = 0; i < _round.Manager.EnemiesCount; i++)
        {
            if (_round.Manager.GetEnemy(i).View == unit) return _round.Manager.GetEnemy(i);
        }
        throw new InvalidOperationException("No controller drives " + unit.Name + ".");
    }

    /// <summary>
    /// Usable only while the controller is in its live state; in another state the cast throws.
    /// </summary>
    private static Node? Current(EnemyController controller) => ((EnemyLiveState)controller.State!).CurrentNode;

    /// <summary>
    /// Distances from the seeker at (1, 1): (4, 1) and (1, 4) are both 3 away, (7, 1) is 6 and (1,
    /// 3) is 2. The equal pair shows that a sound must be strictly nearer to replace the one kept.
    /// </summary>
    public static TheoryData<string, float[], float, float> Hearing => new()
    {
        // case, sounds as x, z pairs (the seeker stands at 1, 1), the point kept
        { "the first sound is kept", [4f, 1f], 4f, 1f },
        { "a nearer sound replaces a farther one", [7f, 1f, 1f, 3f], 1f, 3f },
        { "a farther sound does not replace a nearer one", [1f, 3f, 7f, 1f], 1f, 3f },
        { "of equal ones the first stays", [1f, 4f, 4f, 1f], 1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Hearing))]
    public void A_seeker_keeps_the_nearest_sound_it_heard(string @case, float[] sounds, float x, float z)
    {
        var seeker = Bot(_round.Unit("Seeker", 1f, 1f, GraphBuilder.Ring(Forever())), isVictim: false);

        // The height of 0.5 has no place in the result: LastHearVictim holds x and z.
        for (var i = 0; i < sounds.Length; i += 2) _round.Manager.FireSound(new Vector3(sounds[i], 0.5f, sounds[i + 1]));

        Assert.True(seeker.LastHearVictim == new Vector2(x, z), @case + ": kept " + seeker.LastHearVictim);
    }

    [Fact]
    public void The_patrol_walk_goes_to_the_heard_sound_and_uses_it_up_so_the_next_sound_counts_whatever_its_distance()
    {
        var unit = _round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(new PathToRandomPositionNode(), Forever()));
        var seeker = Bot(unit, isVictim: false);
        _round.Step(); // the chase toggle's first flip: not following the player now
        Assert.False(seeker.isfollowingPlayer);
        _round.Manager.FireSound(new Vector3(-2f, 0f, 1f));
        // The walk was already entered in the first step, before there was a sound; entering it
        // again makes it choose its destination with the sound known.
        unit.RestartNodes();

        _round.Step();

        Assert.IsType<PathToRandomPositionNode>(Current(seeker));
        Assert.Equal(new Vector3(-2f, 0f, 1f), unit.MeshAgent.Destination);
        // Zero means that no sound is held. Were (-2, 1) still kept, about 2.2 from the start, the
        // sound at (9, 9), about 12.7 away, would lose to it.
        Assert.Equal(Vector2.Zero, seeker.LastHearVictim);
        _round.Manager.FireSound(new Vector3(9f, 0f, 9f));
        Assert.Equal(new Vector2(9f, 9f), seeker.LastHearVictim);
    }

    [Fact]
    public void A_hider_bot_never_records_sounds_and_never_catches()
    {
        var other = _round.Unit("Other", 2f, 0f);
        var hider = Bot(_round.Unit("Hider", 0f, 0f, GraphBuilder.Ring(Forever())), isVictim: true);
        Bot(other, isVictim: true);
        // The sight is forced onto the other unit, so the absence of a kill comes from the bot
        // being a victim itself and not from seeing nothing.
        UnitsFixture.Sees(hider.View, () => other._capsuleCollider);

        _round.Manager.FireSound(new Vector3(3f, 0f, 3f));
        _round.Step(10);

        Assert.Equal(Vector2.Zero, hider.LastHearVictim);
        Assert.Empty(_round.Killed);
    }

    [Theory]
    [InlineData("an invisible victim")]
    [InlineData("a collider that is no unit")]
    public void What_the_seeker_sees_but_cannot_catch_holds_its_node_until_it_leaves_the_sight(string seen)
    {
        var hider = _round.Unit("Hider", 0f, 3f);
        var post = new GameObject("Post").AddComponent<BoxCollider>();
        // The first node lasts 0.1 seconds, about 6 frames, so after 60 frames the ring would long
        // have moved on if the sight did not hold it.
        var unit = _round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(new TimeNode { _time = 0.1f }, Forever()));
        var seeker = Bot(unit, isVictim: false);
        Bot(hider, isVictim: true);
        hider.IsInvisible = seen == "an invisible victim";
        var inSight = true;
        // The lambda reads inSight at each call, so clearing the flag later empties the sight
        // without setting it up again.
        UnitsFixture.Sees(unit, () => !inSight ? null : seen == "an invisible victim" ? hider._capsuleCollider : post);

        _round.Step(60);

        // Both nodes of the ring are TimeNodes, so the time value tells which one is running.
        var waiting = Assert.IsType<TimeNode>(Current(seeker));
        Assert.Equal(0.1f, waiting._time);
        Assert.Empty(_round.Killed);

        inSight = false;
        _round.Step(30);
        Assert.Equal(1000f, Assert.IsType<TimeNode>(Current(seeker))._time);
    }

    [Fact]
    public void A_visible_victim_in_sight_is_caught_by_the_seeker()
    {
        var hider = _round.Unit("Hider", 0f, 3f);
        var unit = _round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(Forever()));
        Bot(unit, isVictim: false);
        Bot(hider, isVictim: true);
        // The hider drops out of sight once it stops being a victim, and the list below must hold
        // it exactly once.
        UnitsFixture.Sees(unit, () => hider.IsVictim ? hider._capsuleCollider : null);

        _round.Step(2);

        Assert.Equal([hider], _round.Killed);
        Assert.True(hider.IsDied());
    }

    [Theory]
    [InlineData(30f, 75f)]
    [InlineData(350f, 200f)]
    [InlineData(0f, 1f)]
    public void A_turn_by_an_angle_ends_exactly_at_the_start_plus_the_angle(float start, float angle)
    {
        var unit = _round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(new RotateByNode { _angle = angle }, Forever()));
        // Set before the controller exists, so that the node starts its turn from this angle.
        unit.Rotation = start;
        var seeker = Bot(unit, isVictim: false);

        Assert.True(_round.Game.Host.RunUntil(() => Current(seeker) is TimeNode, 5 * 60));

        // Compared as a difference of angles because the sum may pass a full turn: 350 + 200 is
        // 550, the same heading as 190.
        Assert.Equal(0f, Euler.DeltaAngle(start + angle, unit.Rotation), 3);
        Assert.Equal(AnimationType.Idle, unit.AnimationType);
    }

    /// <summary>
    /// Headings are measured from +z towards +x: a sound at (5, 0) lies at 90, (0, -5) at 180 and
    /// (-3, -3) at 225.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 90f)]
    [InlineData(0f, -5f, 180f)]
    [InlineData(-3f, -3f, 225f)]
    public void Turning_to_the_heard_sound_goes_at_the_turning_speed_and_stops_facing_it(float x, float z, float facing)
    {
        var unit = _round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(new RotateToPlayerNode { _time = 1000f }));
        var seeker = Bot(unit, isVictim: false);
        _round.Manager.FireSound(new Vector3(x, 0f, z));
        _round.Step(2);
        var perFrame = seeker.RotationSpeed / 60f;
        // After two frames the turn may amount to one or two frames' worth, depending on when the
        // node begins; the range admits both but not a jump straight to the target.
        Assert.InRange(MathF.Abs(Euler.DeltaAngle(0f, unit.Rotation)), 0.5f * perFrame, 2f * perFrame + 1e-3f);

        _round.Step(60);

        Assert.Equal(0f, Euler.DeltaAngle(facing, unit.Rotation), 2);
    }

    [Fact]
    public void A_fleeing_hider_turns_away_only_while_the_threat_is_close_and_closing_in()
    {
        // Destinations far from the hider, so its walk cannot end during the test.
        _round.Model.LevelBounds = new Vector4(6f, 6f, 8f, 8f);
        // Created before the hider so that it takes index 0 in the level's units, which is
        // asserted below.
        var threat = _round.Unit("Seeker", 9f, -9f);
        var unit = _round.Unit("Hider", -6f, -6f, GraphBuilder.Ring(new PathToRandomPositionNode(), Forever()));
        Assert.Same(threat, _round.Level.Units[0]);
        Bot(unit, isVictim: true);
        _round.Step();
        Assert.IsType<PathToRandomPositionNode>(Current(Controller(unit)));

        // threat distance each frame, and whether the hider picks a new point that frame
        (float Distance, bool Turns)[] frames = [(8f, false), (4f, true), (4.2f, false), (3f, true), (6f, false), (4.5f, true), (4.8f, false)];
        // A turn needs both conditions. At 8 the threat has come nearer than its start but is
        // still far; 4, 3 and 4.5 are close and nearer than the frame before; 4.2 and 4.8 are
        // close but moving off.
        foreach (var (distance, turns) in frames)
        {
            // Placed relative to the hider, which keeps walking, so that the distance is the one
            // listed.
            threat.Transform.Position = unit.Transform.Position + new Vector3(distance, 0f, 0f);
            var before = unit.MeshAgent.Destination;
            _round.Step();
            Assert.True(turns == (unit.MeshAgent.Destination != before), "at " + distance + " the hider should " + (turns ? "" : "not ") + "turn away");
        }
    }
}
