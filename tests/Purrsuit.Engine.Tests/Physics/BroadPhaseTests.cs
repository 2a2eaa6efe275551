/*
 * Checks the physics world's grid against a plain test of each collider. A seeded random level is
 * built once, then line casts, sphere overlaps, box overlaps and box checks are asked twice with
 * the same arguments, first with BruteForce set to get the reference answer and then with it
 * cleared. Between rounds the moving colliders are thrown to new places, so the grid must also
 * keep up with motion. The random helpers share one generator, so the order of the draws decides
 * the level and the queries.
 */
using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>The grid only narrows down candidates: with it or without it every query must answer the same.</summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// The fixed seed makes a failure repeatable. Adding, removing or reordering a draw anywhere
    /// changes everything drawn after it.
    /// </summary>
    private readonly Random _random = new(20240611);
    private readonly List<Collider> _movers = [];

    public void Dispose() => _host.Dispose();

    private PhysicsWorld World => _host.Host.Runtime.Physics;

    [Fact]
    public void Grid_queries_match_testing_every_collider_on_a_random_level_while_things_move()
    {
        BuildRandomLevel();
        for (var round = 0; round < 4; round++)
        {
            CompareLineCasts(400);
            CompareOverlaps(200);
            // No step runs after the move, so the next round's queries must notice the new
            // positions themselves.
            foreach (var mover in _movers) mover.Transform.Position = RandomPoint(60f);
        }
    }

    private void BuildRandomLevel()
    {
        for (var i = 0; i < 160; i++)
        {
            var layer = _random.Next(4) == 0 ? LayerMask.Victim : LayerMask.Default;
            var trigger = _random.Next(8) == 0;
            var moving = _random.Next(3) == 0;
            var spread = i < 140 ? 40f : 120f; // the last few lie far outside where the grid starts
            Collider c = _random.Next(3) switch
            {
                0 => Bodies.Box(RandomPoint(spread), new Vector3(Size(), Size(), Size()), RandomRotation(), layer, !moving, trigger),
                1 => Bodies.Sphere(RandomPoint(spread), Size() * 0.5f, layer, !moving, trigger),
                _ => Bodies.Capsule(RandomPoint(spread), Size() * 0.3f, Size() * 1.5f, layer, !moving, trigger),
            };
            if (moving) _movers.Add(c);
        }
        // One collider bigger than the grid takes in: it must still be found everywhere.
        Bodies.Box(new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), name: "ground");
    }

    private void CompareLineCasts(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var from = RandomPoint(70f);
            // One line in five drops straight down by 3. It starts at a height from 0 to 2 and so
            // ends below 0, which takes it through the ground's top face and gives it no sideways
            // extent.
            var to = _random.Next(5) == 0 ? from - new Vector3(0, 3, 0) : RandomPoint(70f);
            var mask = RandomMask();
            var triggers = (QueryTriggerInteraction)_random.Next(3);
            World.BruteForce = true;
            var expected = World.Linecast(from, to, out var expectedHit, mask, triggers);
            World.BruteForce = false;
            var actual = World.Linecast(from, to, out var actualHit, mask, triggers);

            Assert.Equal(expected, actual);
            Assert.Same(expectedHit.Collider, actualHit.Collider);
            // Distances are compared without a tolerance, so both paths must do the same
            // arithmetic on the collider they pick.
            Assert.Equal(expectedHit.Distance, actualHit.Distance);
        }
    }

    private void CompareOverlaps(int count)
    {
        var expected = new Collider[64];
        // Both buffers hold 64 colliders, fewer than the level has, so a crowded query could be
        // cut short. The slices are compared element by element, which makes the order part of the
        // contract.
        var actual = new Collider[64];
        for (var i = 0; i < count; i++)
        {
            var center = RandomPoint(70f);
            var mask = RandomMask();
            var triggers = (QueryTriggerInteraction)_random.Next(3);
            var radius = Size() * 2;
            // The third half extent is up to three times longer, so that a wrong rotation changes
            // which colliders are reached.
            var half = new Vector3(Size(), Size(), Size() * 3);
            var rotation = RandomRotation();

            World.BruteForce = true;
            var sphereCount = World.OverlapSphereNonAlloc(center, radius, expected, mask, triggers);
            var boxHit = World.CheckBox(center, half, rotation, mask, triggers);
            World.BruteForce = false;
            Assert.Equal(sphereCount, World.OverlapSphereNonAlloc(center, radius, actual, mask, triggers));
            Assert.Equal(expected[..sphereCount], actual[..sphereCount]);
            Assert.Equal(boxHit, World.CheckBox(center, half, rotation, mask, triggers));

            World.BruteForce = true;
            var boxCount = World.OverlapBoxNonAlloc(center, half, expected, rotation, mask, triggers);
            World.BruteForce = false;
            Assert.Equal(boxCount, World.OverlapBoxNonAlloc(center, half, actual, rotation, mask, triggers));
            Assert.Equal(expected[..boxCount], actual[..boxCount]);
        }
    }

    private int RandomMask() => _random.Next(4) switch
    {
        0 => ~0,
        1 => ~(1 << LayerMask.Victim),
        2 => 1 << LayerMask.Victim,
        _ => 1 << LayerMask.Default,
    };

    private float Size() => 0.2f + (float)_random.NextDouble() * 5f;

    /// <summary>
    /// X and Z lie within plus or minus the spread, while Y stays between 0 and 2 so that things
    /// crowd near the ground.
    /// </summary>
    private Vector3 RandomPoint(float spread) =>
        new(((float)_random.NextDouble() * 2 - 1) * spread, (float)_random.NextDouble() * 2, ((float)_random.NextDouble() * 2 - 1) * spread);

    /// <summary>
    /// A third of the rotations tilt on all three axes, the others only turn about the vertical.
    /// </summary>
    private Quaternion RandomRotation() => _random.Next(3) == 0
        ? Euler.FromDegrees(_random.Next(360), _random.Next(360), _random.Next(360))
        : Euler.FromDegrees(0, _random.Next(360), 0);
}
