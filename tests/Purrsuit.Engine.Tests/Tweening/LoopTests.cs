/*
 * Tests how a tween repeats: restarting, running back and forth or adding up, with a fixed count
 * or endlessly (-1). Each test starts a tween of _value from 0 to 1 over one second, steps the
 * host at 60 frames per second and compares the value with the position inside the current loop.
 */
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class LoopTests : IDisposable
{
    private readonly EngineHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    // A linear 0 → 1 tween of one second, looped; the value after so many seconds.
    [Theory]
    [InlineData(0, LoopType.Restart, 0.5, 0.5f, true)]
    [InlineData(0, LoopType.Restart, 1.0, 1f, false)]
    [InlineData(1, LoopType.Yoyo, 1.0, 1f, false)]
    [InlineData(3, LoopType.Restart, 1.25, 0.25f, true)]
    [InlineData(3, LoopType.Restart, 3.0, 1f, false)]
    [InlineData(3, LoopType.Yoyo, 1.25, 0.75f, true)]
    [InlineData(3, LoopType.Yoyo, 3.0, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0f, false)]
    [InlineData(3, LoopType.Incremental, 1.5, 1.5f, true)]
    [InlineData(3, LoopType.Incremental, 3.0, 3f, false)]
    [InlineData(-1, LoopType.Restart, 10.25, 0.25f, true)]
    [InlineData(-1, LoopType.Yoyo, 11.25, 0.75f, true)]
    [InlineData(-1, LoopType.Incremental, 10.5, 10.5f, true)]
    public void Loops_repeat_reverse_or_add_up_and_complete_once_after_the_last(
        int count, LoopType type, double seconds, float expected, bool stillPlaying)
    {
        var completed = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(count, type).OnComplete(() => completed++);

        // 1.25 seconds become 75 frames; rounding keeps a product just below a whole number from
        // losing a frame.
        _host.Step((int)Math.Round(seconds * 60));

        // At 1.25 seconds a yoyo is a quarter into its backward leg, so 0.75; at 1.5 an
        // incremental one has 1 + 0.5. Two yoyo legs end where they began, at 0.
        Assert.Equal(expected, _value, 3);
        Assert.Equal(stillPlaying, tween.IsPlaying);
        Assert.Equal(stillPlaying ? 0 : 1, completed);
    }

    [Fact]
    public void A_yoyo_leg_plays_the_eased_curve_backward()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // After 1.25 seconds the backward leg stands at 0.75 of the curve, which is 0.5625. Easing
        // the way back afresh would give 1 - 0.25² = 0.9375.
        _host.Step(75);
        Assert.Equal(Easing.Evaluate(Ease.InQuad, 0.75f), _value, 3);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var completed = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).OnComplete(() => completed++);
        // At 2.5 seconds the third loop is running, so completing it lands on 3.
        _host.Step(150);

        tween.Complete();

        Assert.Equal(3f, _value, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delay_is_waited_once_not_before_every_loop()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);
        _host.Step(45);
        Assert.Equal(0.25f, _value, 3);
        // Exactly one loop later the value is the same again; a repeated delay would still be
        // waiting at this point.
        _host.Step(60);
        Assert.Equal(0.25f, _value, 3);
    }
}
