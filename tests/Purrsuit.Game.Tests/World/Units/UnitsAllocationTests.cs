using System.Numerics;
using Purrsuit.Game.Tests.World.AI;
using Purrsuit.Game.World.AI;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.World.Units;

/// <summary>The per-frame work of the units' states allocates nothing once the round runs.</summary>
[Collection(AllocationCollection.Name)]
public sealed class UnitsAllocationTests
{
    [Fact]
    public void Steering_catching_checks_hearing_and_running_nodes_allocate_nothing_per_frame()
    {
        using var round = new UnitsFixture();
        var player = round.Unit("Cat", -5f, 5f);
        var seeker = round.Unit("Seeker", 0f, 0f, GraphBuilder.Ring(new RotateToPlayerNode { _time = 1000f }));
        var hider = round.Unit("Hider", 5f, 5f, GraphBuilder.Ring(new TimeNode { _time = 1000f }));
        round.Manager.CreatePlayer(player, isVictim: true);
        round.Manager.CreateEnemy(seeker, isVictim: false);
        round.Manager.CreateEnemy(hider, isVictim: true);
        UnitsFixture.Sees(seeker, () => null);
        round.StickInput = new Vector2(0.6f, 0.3f);
        // The physics grid grows a cell the first time a body enters it; at speed 0 the steering,
        // the move and the push-out still run every frame, without the body reaching new cells.
        round.Select.PlayerSpeed = 0f;
        round.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            round.Manager.FireSound(new Vector3(i * 0.1f, 0f, 1f));
            round.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
