/*
 * Checks how coroutines and delayed calls advance as a test host steps frames by hand. Each test
 * gets a new host and one owner component, starts work on that owner, steps a number of frames and
 * compares counters or the shared log with what should have run by then. Frames last a sixtieth of
 * a second, so waits in seconds turn into exact step counts. The host has to exist before the
 * owner is created and is disposed after each test.
 */
using System.Collections;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Tests.Scenes;

namespace Purrsuit.Engine.Tests.Scheduling;

public sealed class SchedulerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _log = [];
    private readonly Probe _owner;

    public SchedulerTests()
    {
        _owner = new GameObject("owner").AddComponent<Probe>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs around every kind of wait, so the order of the log shows which yield the coroutine has
    /// passed.
    /// </summary>
    private IEnumerator Sequence()
    {
        _log.Add("begin");
        yield return null;
        _log.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        _log.Add("after scaled");
        yield return new WaitForSecondsRealtime(0.5f);
        _log.Add("after real");
        yield return Nested();
        _log.Add("end");
    }

    private IEnumerator Nested()
    {
        _log.Add("nested");
        yield return null;
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_frame_by_frame()
    {
        var c = _owner.StartCoroutine(Sequence());
        Assert.Equal(["begin"], _log);
        _host.Step();
        Assert.Equal(["begin", "next frame"], _log);
        _host.Step(29); // 0.483 s: not yet
        Assert.Equal(2, _log.Count);
        // Makes 31 frames since the wait began, about 0.517 s, which is past the 0.5 s asked for.
        _host.Step(2);
        Assert.Equal("after scaled", _log[^1]);
        Assert.True(_host.Host.RunUntil(() => _log.Contains("nested"), 40));
        // The nested sequence logs in the same pass that logs "after real": yielding an enumerator
        // runs it to its own first wait without losing a frame.
        Assert.Equal(["begin", "next frame", "after scaled", "after real", "nested"], _log);
        // One step both finishes the nested sequence and resumes the outer one, which then ends.
        _host.Step();
        Assert.Equal("end", _log[^1]);
        Assert.False(c!.IsRunning);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_and_calls_stand_still_while_real_ones_go_on()
    {
        var scaledDone = false;
        var realDone = false;
        var called = 0;
        _owner.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => scaledDone = true));
        _owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), () => realDone = true));
        _owner.Invoke(() => called++, 0.1f);
        Time.TimeScale = 0;

        _host.Step(60);
        Assert.False(scaledDone);
        Assert.True(realDone);
        Assert.Equal(0, called);

        Time.TimeScale = 1;
        // The scaled wait and the call need 0.1 s of scaled time and gained none from the 60
        // frozen frames; seven frames give about 0.117 s.
        _host.Step(7);
        Assert.True(scaledDone);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Repeating_calls_fire_every_interval_until_cancelled()
    {
        var count = 0;
        // Kept in a variable because the same delegate identifies the call when it is queried and
        // cancelled.
        Action tick = () => count++;
        _owner.InvokeRepeating(tick, 0.25f, 0.25f);
        _host.Step(61); // a little over one second
        // Due at 0.25, 0.5, 0.75 and 1 s, all within the 61 frames (about 1.017 s).
        Assert.Equal(4, count);
        Assert.True(_owner.IsInvoking(tick));
        _owner.CancelInvoke(tick);
        _host.Step(60);
        Assert.Equal(4, count);
        Assert.False(_owner.IsInvoking(tick));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Sequences_and_calls_stop_with_their_owner(string how)
    {
        var steps = 0;
        var calls = 0;
        _owner.StartCoroutine(Forever(() => steps++));
        _owner.Invoke(() => calls++, 0.5f);
        _host.Step();
        // One pass comes from StartCoroutine itself and one from the step.
        Assert.Equal(2, steps);

        switch (how)
        {
            case "disable": _owner.Enabled = false; break;
            case "deactivate": _owner.GameObject.SetActive(false); break;
            default: GameObject.Destroy(_owner.GameObject); break;
        }
        _host.Step(60);
        Assert.Equal(how == "destroy" ? 3 : 2, steps); // a destroy takes effect at the end of its frame
        // The call was due after 0.5 s, so it would have fired within these 60 frames had its
        // owner lived on.
        Assert.Equal(0, calls);
        Assert.Equal(0, _host.Host.Runtime.Scheduler.RunningCount);
    }

    [Fact]
    public void A_sequence_cannot_start_on_a_disabled_owner()
    {
        _owner.Enabled = false;
        // Refusal is a null result and one warning, not an exception.
        Assert.Null(_owner.StartCoroutine(Forever(() => { })));
        Assert.Equal(1, _host.Log.Count(Diagnostics.LogLevel.Warning));
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
