/*
 * Checks that fifty rounds of per-frame service work allocate no managed memory on the calling
 * thread. The services, trackers and watchdog are set up and stepped for three seconds first, so
 * that start-up allocations fall outside the two counter readings around the loop.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Analytics;

[Collection(AllocationCollection.Name)]
public sealed class FrameCostTests
{
    [Fact]
    public void The_services_per_frame_work_allocates_nothing_between_whole_seconds()
    {
        using var services = new ServiceFixture();
        ByteBrewLogs.Initialize();
        RunContext.Install(new GameObject("FbAnalytics").AddComponent<FbAnalytics>());
        var tracker = RunContext.Install(new GameObject("SessionTime").AddComponent<SessionTime>());
        ANRSupervisor.create(TimeSpan.FromSeconds(30));
        ANRSupervisor.start();
        services.StepSeconds(3); // every late answer has come, the first flushes are done
        var local = LocalServices.Current;
        var watchdog = ANRSupervisor.Watchdog!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            local.Tick();
            // Fifty steps of 0.001 s gather only 0.05 s, far less than the second after which play
            // time is stored.
            tracker.Step(0.001f);
            watchdog.Beat();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
