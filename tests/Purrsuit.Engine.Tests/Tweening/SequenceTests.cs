/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * unit. X, Y and Z make linear tweens on separate fields, so each test can read how far every part
 * has come after a number of frames, with 60 frames to the second. Note records an event with its
 * frame number, which lets one list check both order and timing. The builder calls come before the
 * first step, as a started sequence refuses additions.
 */
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _events = [];
    private float _x;
    private float _y;
    private float _z;

    public void Dispose() => _host.Dispose();

    private void Note(string what) => _events.Add(what + "@" + Time.FrameCount);

    private ValueTween<float> X(float end, float duration) => Tweens.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private ValueTween<float> Y(float end, float duration) => Tweens.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    private ValueTween<float> Z(float end, float duration) => Tweens.To(() => _z, v => _z = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_fire_at_their_times_in_order()
    {
        // X and the joined Y start at 0, and the interval moves the end from 0.5 to 0.75, where
        // the callback sits. The inserted items use absolute times and finish by 0.5, so they do
        // not lengthen the timeline.
        var sequence = Tweens.Sequence()
            .Append(X(1f, 0.5f).OnComplete(() => Note("x")))
            .Join(Y(1f, 0.25f).OnComplete(() => Note("y")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("callback"))
            .Insert(0.25f, Z(1f, 0.25f).OnComplete(() => Note("z")))
            .InsertCallback(0.1f, () => Note("early"))
            .OnComplete(() => Note("sequence"));
        Assert.Equal(0.75f, sequence.Duration, 5);

        _host.Step(12);
        Assert.Equal((0.4f, 0.8f, 0f), (MathF.Round(_x, 3), MathF.Round(_y, 3), _z));
        // Frame 21 is 0.35 seconds, 0.1 into Z's 0.25, which gives 0.4.
        _host.Step(9);
        Assert.Equal(0.4f, _z, 3);
        _host.Step(30);

        // Ties count as well: X comes before Z at frame 30, and the last callback before the
        // sequence's own completion at frame 45.
        Assert.Equal(["early@6", "y@15", "x@30", "z@30", "callback@45", "sequence@45"], _events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Each_tween_takes_its_start_when_the_timeline_reaches_it_and_nested_sequences_play_in_place()
    {
        var inner = Tweens.Sequence().Append(Y(2f, 0.5f));
        Tweens.Sequence()
            .Append(X(10f, 0.5f))
            .Append(X(0f, 0.5f))
            .Append(inner);

        _host.Step(15);
        Assert.Equal(5f, _x, 3);
        // At 0.75 seconds the second tween is halfway from 10 to 0. Had it taken its start when it
        // was created, it would run from 0 to 0.
        _host.Step(30);
        Assert.Equal(5f, _x, 3);
        Assert.Equal(0f, _y);
        _host.Step(45);
        Assert.Equal(0f, _x);
        Assert.Equal(2f, _y);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_fires_its_callbacks_every_loop()
    {
        var calls = 0;
        var sequence = Tweens.Sequence().Append(X(1f, 0.5f)).AppendCallback(() => calls++).SetLoops(3);

        // At 0.75 seconds the second loop is halfway, and only the first has reached its callback.
        _host.Step(45);
        Assert.Equal(0.5f, _x, 3);
        Assert.Equal(1, calls);
        _host.Step(45);
        Assert.Equal(1f, _x);
        Assert.Equal(3, calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_through_its_tweens_and_fires_callbacks_on_forward_legs_only()
    {
        var calls = 0;
        Tweens.Sequence().Append(X(1f, 0.5f)).InsertCallback(0.5f, () => calls++).Append(Y(1f, 0.5f))
            .SetLoops(3, LoopType.Yoyo);

        // One leg lasts a second, so 1.25 seconds is position 0.75 on the way back: Y is at half
        // and X still at its end.
        _host.Step(75);
        Assert.Equal((1f, 0.5f), (_x, MathF.Round(_y, 3)));
        // Position 0.25 on the way back. The callback's time at 0.5 was crossed backward, so the
        // count stays at 1 until the third leg.
        _host.Step(30);
        Assert.Equal((0.5f, 0f), (MathF.Round(_x, 3), _y));
        Assert.Equal(1, calls);
        _host.Step(75);
        Assert.Equal((1f, 1f), (_x, _y));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_sequence_delay_pause_and_kill_govern_the_tweens_inside()
    {
        var sequence = Tweens.Sequence().Append(X(1f, 0.5f)).Append(Y(1f, 0.5f).OnComplete(() => Note("y"))).SetDelay(0.25f);
        _host.Step(15);
        Assert.Equal(0f, _x);
        // Thirty frames less the delay of 15 leave a quarter of a second, half of X.
        _host.Step(15);
        Assert.Equal(0.5f, _x, 3);

        sequence.Pause();
        _host.Step(30);
        Assert.Equal(0.5f, _x, 3);

        // Completing works from the paused state and also carries Y, which had not begun, to its
        // end, firing its callback once.
        sequence.Kill(complete: true);
        Assert.Equal((1f, 1f), (_x, _y));
        Assert.Single(_events);
    }

    [Fact]
    public void Only_fresh_finite_tweens_join_and_only_before_the_sequence_starts()
    {
        var running = X(1f, 1f);
        var sequence = Tweens.Sequence();
        var taken = Z(1f, 1f);
        sequence.Append(taken);
        // This step starts both running and the sequence holding taken, which is what makes them
        // unfit below.
        _host.Step();
        // Created after the step, so its endless looping is the only reason to refuse it.
        var endless = Y(1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(endless));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(taken));
        var self = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => self.Append(self));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
