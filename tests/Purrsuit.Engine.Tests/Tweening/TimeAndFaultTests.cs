/*
 * Tests tweens under a changed time scale, with callbacks that throw, and under an allocation
 * measurement. The first tests step the whole host at 60 frames per second and read _scaled,
 * _unscaled and the host's log. The last one calls the tween runner directly, so that the byte
 * count covers the tweens and not the rest of a frame.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Tests;

namespace Purrsuit.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with one another.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class TimeAndFaultTests : IDisposable
{
    private readonly EngineHost _host = new();
    private float _scaled;
    private float _unscaled;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void At_time_scale_zero_scaled_tweens_stand_still_while_unscaled_ones_and_their_sequences_play()
    {
        var unscaledCall = false;
        var scaledCall = false;
        Tweens.To(() => _scaled, v => _scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUnscaled is called on the sequence only, and the tween inside has to follow it.
        Tweens.Sequence().Append(Tweens.To(() => _unscaled, v => _unscaled = v, 1f, 1f).SetEase(Ease.Linear)).SetUnscaled();
        Tweens.DelayedCall(0.5f, () => unscaledCall = true, unscaled: true);
        Tweens.DelayedCall(0.5f, () => scaledCall = true);
        Time.TimeScale = 0f;

        _host.Step(30);
        Assert.Equal(0f, _scaled);
        Assert.Equal(0.5f, _unscaled, 3);
        Assert.True(unscaledCall);
        Assert.False(scaledCall);

        Time.TimeScale = 2f;
        // Fifteen frames are 0.25 real seconds but 0.5 scaled ones, so the scaled tween and the
        // scaled call both reach their half-second mark.
        _host.Step(15);
        Assert.Equal(0.5f, _scaled, 3);
        Assert.Equal(0.75f, _unscaled, 3);
        Assert.True(scaledCall);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_own_tween()
    {
        var killed = false;
        var failing = Tweens.To(() => _scaled, v => _scaled = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnKill(() => killed = true);
        // Created after the failing tween, so it would miss updates if the exception ended the
        // runner's pass over the tweens.
        var sound = Tweens.To(() => _unscaled, v => _unscaled = v, 1f, 0.5f);

        _host.Step(30);

        Assert.False(failing.IsActive);
        Assert.True(killed);
        Assert.Equal(1f, _unscaled);
        // A single entry after 30 frames shows that the callback was not run again after it threw.
        var error = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("boom", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void A_throwing_callback_inside_a_sequence_stops_the_sequence_and_one_run_by_hand_is_caught_too()
    {
        var after = false;
        var sequence = Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("in sequence"))
            .AppendInterval(0.5f)
            .AppendCallback(() => after = true);
        var manual = Tweens.To(() => _scaled, v => _scaled = v, 1f, 1f).OnComplete(() => throw new InvalidOperationException("by hand"));

        _host.Step();
        // Completed outside a frame, so an uncaught exception would surface right here in the
        // test.
        manual.Complete();
        _host.Step(60);

        Assert.False(sequence.IsActive);
        Assert.False(after);
        Assert.False(manual.IsActive);
        Assert.Equal(2, _host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_steady_state_of_many_running_tweens_allocates_nothing_per_frame()
    {
        var values = new float[64];
        var runner = _host.Host.Runtime.Tweens;
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop shares one variable among all its lambdas, so each pass needs its own
            // copy.
            var index = i;
            // The remainders vary ease, loop type and update mode. Durations run from 0.5 to 1.13
            // seconds, so loops wrap on different frames, and the callback adds 0 to run without
            // changing a value.
            Tweens.To(() => values[index], v => values[index] = v, 1f, 0.5f + i * 0.01f)
                .SetEase((Ease)(i % 31)).SetLoops(-1, (LoopType)(i % 3)).SetUpdate(i % 2 == 0).OnUpdate(() => values[0] += 0f);
        }
        for (var i = 0; i < 16; i++)
        {
            var t = new GameObject("t" + i).Transform;
            t.ShakeScale(1f).SetLoops(-1, LoopType.Yoyo);
            t.JumpTo(new Vector3(i, 0f, 1f), 1f, 2, 0.7f).SetLoops(-1);
            Tweens.Sequence().Append(t.MoveTo(Vector3.One, 0.3f)).Join(t.RotateTo(new(0f, 90f, 0f), 0.3f))
                .AppendCallback(() => values[1] += 0f).AppendInterval(0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Half a second of warm-up gets the work of starting the tweens out of the way before
        // counting begins.
        _host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++) runner.Tick(1.0 / 60.0, 1.0 / 60.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 64 + 16 * 3 = 112: each transform has a shake, a jump and a sequence, whose inner tweens
        // are not counted. The check also rules out that nothing was allocated because tweens had
        // dropped out.
        Assert.Equal(values.Length + 16 * 3, runner.ActiveCount);
    }
}
