/*
 * Measures the managed memory allocated by the HUD's timer, countdown and display refreshes. A
 * local Frame function calls them directly, with no engine step in between, so nothing else in the
 * scene adds to the count. The same 80 frames run twice: the first pass warms up, the second is
 * measured and must add zero bytes.
 */
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.Scenes;
using Timer = Purrsuit.Game.Core.Timer;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.Flow.Hud;

/// <summary>The HUD's every-frame work allocates nothing once warmed up.</summary>
[Collection(AllocationCollection.Name)]
public sealed class HudAllocationTests : IDisposable
{
    private readonly GameplaySceneFixture _scene = GameplaySceneFixture.OnFixtureLevels(["Test"]);
    private readonly GameHud _hud;

    public HudAllocationTests()
    {
        _scene.StartInMenu();
        _hud = RoundHudBuilder.Build();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Timer_countdown_and_display_refreshes_allocate_nothing()
    {
        var hud = _hud;
        hud.GameObject.SetActive(true);
        _scene.Game.Step();
        var updater = hud._txtTimeToHide.GetComponent<TimeUpdater>()!;
        var manager = TimerManager.Instance!;
        manager._isTimerRunning = false;
        var start = Timer.time;

        void Frame(int i)
        {
            // Whole seconds between 2 and 40, away from the last-second and zero sequences.
            var remaining = 2.5f + i % 37;
            // Elapsed time grows by a second per call and the round kind alternates, so both
            // colours and, from i = 60, the timed-out state are covered.
            hud.SetTimeLeft(start - i, 60f, i % 2 == 0);
            manager._timeRemaining = remaining;
            hud.TimeToHide = remaining;
            updater.UpdateTimeToHideUI(remaining);
        }

        for (var i = 0; i < 80; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The same inputs as in the warm-up give the same texts, so no new value turns up here.
        for (var i = 0; i < 80; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
