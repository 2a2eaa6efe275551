/*
 * Checks which sounds HearStepsManager causes through the game manager and which footprints it
 * shows. A victim that starts walking or pushes on a door line is heard at its position, a seeker
 * is not. Start puts the player in the round, unless told otherwise, and then mediates the manager
 * with the flag that turns footprints on. The tests switch units between Walk and Idle, step the
 * clock, and read the recorded sounds, the steps pool and RunningEffects.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.Flow;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Tests.Flow.Mediators;

public sealed class HearStepsManagerTests : IDisposable
{
    // Units 0 and 1 are hider bots; unit 2 is the player's.
    private readonly RoundFixture _round = new(units: 3);
    private HearStepsManager _hearing = null!;

    public void Dispose() => _round.Dispose();

    private UnitView U(int i) => _round.Level.Units[i];

    private void Start(bool showEffects, bool withPlayer = true)
    {
        if (withPlayer) _round.Manager.CreatePlayer(U(2), true);
        _hearing = _round.Mediate(new HearStepsManager(showEffects), _round.Level);
    }

    [Fact]
    public void A_victim_is_heard_once_each_time_it_starts_walking_not_while_it_walks_on()
    {
        Start(showEffects: false);
        U(0).Walk();
        _round.Step(10);
        Assert.Equal([U(0).Transform.Position], _round.Sounds);

        // Calling Walk on a unit that is already walking is no new start, so the count stays at
        // one.
        U(0).Walk();
        _round.Step(10);
        Assert.Single(_round.Sounds);

        U(0).Idle();
        // A frame passes while the unit stands idle, so the next Walk counts as a fresh start and
        // is heard at the new position.
        _round.Step();
        U(0).Transform.Position = new Vector3(4, 0, 4);
        U(0).Walk();
        _round.Step();
        Assert.Equal(2, _round.Sounds.Count);
        Assert.Equal(new Vector3(4, 0, 4), _round.Sounds[1]);
    }

    [Fact]
    public void Seekers_are_not_heard_and_nothing_is_heard_before_the_player_is_in_the_round()
    {
        // Unit 0 is a walking victim and would be heard, but no player has been created yet.
        Start(showEffects: false, withPlayer: false);
        U(0).Walk();
        _round.Step(5);
        Assert.Empty(_round.Sounds);

        // Unit 0 is stopped before the player joins, which leaves the seeker, unit 1, as the only
        // walker. The silence below is then due to its role and not to a missing player.
        U(0).Idle();
        _round.Manager.CreatePlayer(U(2), true);
        U(1).IsVictim = false;
        U(1).Walk();
        _round.Step(5);
        Assert.Empty(_round.Sounds);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Footprints_of_the_bots_show_only_in_seek_rounds_face_their_way_and_fade_back_to_the_pool(bool showEffects, int prints)
    {
        Start(showEffects);
        var pool = _round.View.StepsEffectPool;
        U(1).Rotation = 30f;
        U(1).Walk();
        U(2).Walk(); // the player's own steps leave no print
        _round.Step();

        Assert.Equal(prints, pool.CountInstances);
        Assert.Equal(prints, _hearing.RunningEffects);
        if (prints == 1)
        {
            // A print taken from the pool goes first among the pool's children.
            var print = pool.Content.GetChild(0);
            Assert.Equal(U(1).Transform.Position, print.Position);
            // The pitch of 90 degrees lays the print down and the yaw of 30 is the unit's own
            // Rotation.
            var expected = Euler.FromDegrees(90f, 30f, 0f);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, print.Rotation)) > 0.9999f);
            // What is drawn lies flat on the floor, toes the way the unit faces.
            var drawn = print.GameObject.GetComponentInChildren<MeshRenderer>()!.Transform.Rotation;
            // The print's root is pitched by 90 degrees, yet the drawn mesh keeps its up axis
            // upright, so the child's rotation has to cancel that pitch.
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, drawn).Y, 3);
            var toes = Vector3.Transform(Vector3.UnitZ, drawn);
            var facing = Vector3.Transform(Vector3.UnitZ, U(1).Transform.Rotation);
            // Both are unit vectors, so a dot product of 1 means they point the same way.
            Assert.Equal(1f, Vector3.Dot(toes, facing), 3);
        }

        // The effect's length in frames at 60 a second, with five to spare.
        _round.Step((int)(EffectList.StillEffectSeconds * 60) + 5);
        Assert.Equal(0, pool.CountInstances);
        Assert.Equal(0, _hearing.RunningEffects);
    }

    [Fact]
    public void A_victim_held_on_a_door_line_is_heard_on_every_fixed_step_and_a_seeker_is_not()
    {
        var go = new GameObject("Door");
        go.Transform.Position = new Vector3(0, 0, 30f);
        // The door line runs from x 0 to 1 at z 30. The fixture's own units stand at z 0, too far
        // away to touch it.
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0.5f, 0.5f, 0);
        box.Size = new Vector3(1f, 1f, 0.1f);
        box.IsTrigger = true;
        var door = go.AddComponent<DoorView>();
        door._box = box;
        _round.Level.Doors = [door];
        Start(showEffects: false);
        // The door's own collision event is the yardstick: there must be one sound for each push,
        // however many fixed steps the frames contain.
        var pushes = 0;
        door.COLLISION.Add(_ => pushes++);
        // With the radius of 0.25 set below, the body covers x 0.25 to 0.75. The fixture's 0.5
        // would cover 0 to 1, the whole door line.
        var pusher = RoundFixture.Unit("Pusher", new Vector3(0.5f, 0, 30f), victim: true);
        // Slimmer than the door, so the door line starts and ends outside the body.
        pusher._capsuleCollider.Radius = 0.25f;

        _round.Step(30);
        // Guards against the next check passing with no pushes and no sounds.
        Assert.True(pushes > 10);
        Assert.Equal(pushes, _round.Sounds.Count);
        Assert.All(_round.Sounds, p => Assert.Equal(pusher.Transform.Position, p));

        pusher.IsVictim = false;
        _round.Sounds.Clear();
        _round.Step(10);
        Assert.Empty(_round.Sounds);

        // Made a victim again, so that only Unmediate can explain the silence.
        pusher.IsVictim = true;
        _hearing.Unmediate();
        _round.Step(10);
        Assert.Empty(_round.Sounds);
    }
}
