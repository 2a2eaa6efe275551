/*
 * Tests how running tweens are killed, paused, resumed and dropped, singly, by target or all at
 * once. Each test creates tweens through the static Tweens calls and then advances the engine with
 * _host.Step, where 60 frames make one second. Tracked tweens write into the shared _value and
 * note their callbacks in _events, so a test can check both where a tween stopped and what it
 * reported, in order.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class ControlTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _events = [];
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear from 0 to 1 in one second, so a single tracked tween leaves _value at frames / 60.
    /// Several at once all write the same field.
    /// </summary>
    private ValueTween<float> Tracked(string name, object? target = null) =>
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(target)
            .OnComplete(() => _events.Add(name + " complete"))
            .OnKill(() => _events.Add(name + " kill"));

    [Theory]
    [InlineData(false, 0.5f, new[] { "t kill" })]
    [InlineData(true, 1f, new[] { "t complete", "t kill" })]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expected, string[] events)
    {
        var tween = Tracked("t");
        _host.Step(30);

        tween.Kill(complete);
        _host.Step(30);

        Assert.Equal(expected, _value, 3);
        Assert.Equal(events, _events);
        Assert.False(tween.IsActive);
        // Killing a tween that has already ended must do nothing: asking for completion now adds
        // no second event.
        tween.Kill(true);
        Assert.Equal(events, _events);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var cat = new object();
        var other = new object();
        var a = Tracked("a", cat);
        var b = Tracked("b", cat);
        var c = Tracked("c", other);

        // No frame has run yet, so completion and its callbacks have to happen inside this call.
        // Each tween completes before it is killed, in order of creation.
        Assert.Equal(2, Tweens.Kill(cat, complete: true));

        Assert.Equal(["a complete", "a kill", "b complete", "b kill"], _events);
        Assert.False(a.IsActive || b.IsActive);
        Assert.True(c.IsActive);
        Assert.False(Tweens.IsTweening(cat));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(0, Tweens.Kill(cat));
    }

    [Fact]
    public void Pause_by_target_freezes_its_tweens_and_play_resumes_them_from_there()
    {
        var box = new GameObject("box").Transform;
        var moved = new GameObject("moved").Transform;
        box.ScaleTo(3f, 1f).SetEase(Ease.Linear);
        moved.LocalMoveTo(new Vector3(6f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _host.Step(30);

        // Half a second has taken the scale from 1 to 2, and it must stay there while the other
        // object's tween runs to its end.
        Assert.Equal(1, Tweens.Pause(box));
        _host.Step(30);

        Assert.Equal(2f, box.LocalScale.X, 3);
        Assert.Equal(6f, moved.LocalPosition.X, 3);
        // A paused tween still counts as tweening unless only playing ones are asked for.
        Assert.True(Tweens.IsTweening(box));
        Assert.False(Tweens.IsTweening(box, playingOnly: true));

        Tweens.Play(box);
        // A quarter of a second adds a quarter of the distance of 2, giving 2.5; time spent paused
        // is not caught up.
        _host.Step(15);
        Assert.Equal(2.5f, box.LocalScale.X, 3);
    }

    [Fact]
    public void KillAll_stops_every_tween_without_completing_by_default()
    {
        Tracked("a");
        Tracked("b", new object());
        var called = false;
        Tweens.DelayedCall(0.5f, () => called = true);
        _host.Step(6);

        // The delayed call counts as a tween too, which makes three.
        Assert.Equal(3, Tweens.KillAll());
        var stoppedAt = _value;
        _host.Step(60);

        Assert.Equal(stoppedAt, _value);
        // Six frames are about a tenth of the way. Two tweens write the field, so the test sets a
        // bound instead of an exact value.
        Assert.True(stoppedAt < 0.2f);
        Assert.False(called);
        Assert.Equal(["a kill", "b kill"], _events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_time_and_can_be_killed_through_its_callback()
    {
        var calls = 0;
        Action call = () => calls++;
        Tweens.DelayedCall(0.5f, call);
        // One frame short of the 30 that make half a second.
        _host.Step(29);
        Assert.Equal(0, calls);
        _host.Step(31);
        Assert.Equal(1, calls);

        Tweens.DelayedCall(0.5f, call);
        // The callback itself serves as the target, so the same delegate has to be passed to both
        // calls.
        Assert.Equal(1, Tweens.Kill(call));
        _host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_dropped_without_completing_even_when_paused()
    {
        var box = new GameObject("box").Transform;
        var completed = 0;
        box.ScaleTo(2f, 1f).OnComplete(() => completed++);
        // A paused tween does not advance, so its removal cannot depend on it being played.
        box.LocalMoveTo(Vector3.One, 1f).Pause();
        _host.Step(10);

        GameObject.Destroy(box.GameObject);
        _host.Step(2);

        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_only_through_the_sequence()
    {
        var target = new object();
        var inner = Tracked("inner", target);
        Tweens.Sequence().Append(inner);

        // Neither this call nor the kill by target may touch a tween owned by a sequence. It still
        // runs to 1, and the attempt leaves a warning in the log.
        inner.Kill();
        Assert.Equal(0, Tweens.Kill(target));
        _host.Step(60);

        Assert.Equal(1f, _value);
        Assert.Equal(["inner complete", "inner kill"], _events);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("belongs to a sequence", StringComparison.Ordinal));
    }
}
