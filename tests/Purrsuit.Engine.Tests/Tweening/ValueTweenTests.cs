/*
 * Pins down the timing and value rules of the general tween, which reads and writes through a
 * getter and a setter. Most tests tween the field `_value` through the Linear helper, step the
 * host at 60 frames a second and compare the field with a value worked out by hand. The field
 * belongs to the test, so it can be changed between steps to show when the tween reads or writes
 * it.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class ValueTweenTests : IDisposable
{
    private readonly EngineHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear easing makes the expected value plain arithmetic: start + (end - start) × elapsed /
    /// duration. The start is whatever `_value` holds when the tween begins to run.
    /// </summary>
    private ValueTween<float> Linear(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_moves_frame_by_frame_and_lands_exactly_on_its_end_when_its_time_is_up()
    {
        var completed = 0;
        var tween = Linear(1f, 1f).OnComplete(() => completed++);

        _host.Step(30);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0.5f, tween.Elapsed, 4);
        _host.Step(29);
        // Frame 59 of 60 must still be short of the end; the next step lands on exactly 1 and
        // fires the callback.
        Assert.True(_value < 1f);
        Assert.Equal(0, completed);
        _host.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);

        // A finished tween must not write again, so a value set from outside survives further
        // steps and the callback count stays at 1.
        _value = 7f;
        _host.Step(10);
        Assert.Equal(7f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_without_an_ease_follows_the_default_out_quad()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f);
        _host.Step(30);
        // Out quad at half time is 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        Linear(10f, 1f).SetDelay(0.5f);
        _host.Step(15);
        Assert.Equal(0f, _value);
        // Changed 0.25 s into the 0.5 s delay, so the tween has to start from 4 and not from 0.
        _value = 4f;
        _host.Step(45);
        // 60 frames less the 30 of delay leave half of the tween: 4 + (10 - 4) / 2 = 7.
        Assert.Equal(7f, _value, 3);
    }

    [Fact]
    public void From_gives_the_start_which_is_applied_when_the_tween_starts()
    {
        _value = 3f;
        Linear(1f, 1f).From(-1f).SetDelay(0.5f);
        _host.Step(15);
        // From must not touch the value while the delay runs; -1 first appears at frame 30, when
        // the delay ends.
        Assert.Equal(3f, _value);
        _host.Step(15);
        Assert.Equal(-1f, _value, 4);
        _host.Step(30);
        // Half way from -1 to 1.
        Assert.Equal(0f, _value, 3);
    }

    [Fact]
    public void A_relative_end_is_an_offset_from_the_start()
    {
        _value = 2f;
        var tween = Linear(3f, 1f).SetRelative();
        _host.Step(60);
        Assert.Equal(5f, _value);
        Assert.Equal(2f, tween.StartValue);
        // EndValue reports the resolved end, 2 + 3 = 5, not the offset that was passed in.
        Assert.Equal(5f, tween.EndValue);
    }

    [Fact]
    public void A_zero_duration_tween_sets_its_end_in_the_frame_it_is_made_before_LateUpdate()
    {
        var completed = 0;
        var reader = new GameObject("reader").AddComponent<LateReader>();
        reader.Read = () => _value;
        // The tween is made during the frame's update, and the late reading of that same frame
        // must already see 5. An end applied one frame later would be read as 0.
        reader.FirstUpdate = () => Linear(5f, 0f).OnComplete(() => completed++);

        _host.Step();

        Assert.Equal([5f], reader.Readings);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Complete_sets_the_end_this_instant_even_before_the_first_step()
    {
        var tween = Linear(5f, 0f);
        // No step has run, so the setter must be called inside Complete itself.
        tween.Complete();
        Assert.Equal(5f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Every_value_type_passes_its_midpoint_and_ends_on_its_end()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var v4 = Vector4.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Tweens.To(() => v2, v => v2 = v, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v3, v => v3 = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v4, v => v4 = v, new Vector4(1f, 2f, 3f, 4f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => rotation, q => rotation = q, quarterTurn, 1f).SetEase(Ease.Linear);

        _host.Step(30);
        AssertClose(new Vector2(1f, -2f), v2);
        AssertClose(new Vector3(1f, 2f, 3f), v3);
        AssertClose(new Vector4(0.5f, 1f, 1.5f, 2f), v4);
        // Black starts with alpha 1, so alpha falls to 0.5 while red and green rise.
        AssertClose(new Vector4(0.5f, 0.25f, 0f, 0.5f), new Vector4(color.R, color.G, color.B, color.A));
        Assert.Equal(45f, Euler.ToDegrees(rotation).Y, 2);

        _host.Step(30);
        // Midpoints were allowed a tolerance, but the ends are compared exactly: a tween finishes
        // on the given value itself, free of interpolation error.
        Assert.Equal(new Vector2(2f, -4f), v2);
        Assert.Equal(new Vector3(2f, 4f, 6f), v3);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), v4);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), color);
        Assert.Equal(quarterTurn, rotation);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    private static void AssertClose(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    private static void AssertClose(Vector4 expected, Vector4 actual) => Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
