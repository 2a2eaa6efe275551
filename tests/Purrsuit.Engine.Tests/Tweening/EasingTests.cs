/*
 * Tests Easing.Evaluate as a pure function from an ease and a time to a value. General rules, such
 * as exact ends, symmetry and steady rise, run over every member of the Ease enum through
 * AllEases, so a new member is tested without further work. Tests with their own rows pin down
 * known midpoints and the side on which a curve overshoots.
 */
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// These are excused from the range and steady-rise test. The rows of the last test name the
    /// same six, so the two lists have to change together.
    /// </summary>
    private static readonly Ease[] Overshooting =
        [Ease.InBack, Ease.OutBack, Ease.InOutBack, Ease.InElastic, Ease.OutElastic, Ease.InOutElastic];

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exact_at_both_ends_and_clamps_its_input(Ease ease)
    {
        // The ends are compared without a tolerance, so a curve whose formula only comes close to
        // 0 or 1 fails. Input outside the range clamps to the nearer end, and NaN gives 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The values follow from the formulas: InOutCubic at 0.25 is 4 * 0.25³ = 0.0625, OutQuart at
    /// 0.5 is 1 - 0.5⁴ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Midpoints_match_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // The name selects the curves, so any other ease returns here and passes unchecked.
        if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) return;
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        // For InOutCubic, 0.0625 at t = 0.25 has to be matched by 0.9375 at t = 0.75.
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(ease, t), Easing.Evaluate(ease, 1f - t), 4);
        }
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Curves_without_overshoot_rise_steadily_inside_zero_to_one(Ease ease)
    {
        if (Array.IndexOf(Overshooting, ease) >= 0) return;
        var bounces = ease.ToString().EndsWith("Bounce", StringComparison.Ordinal);
        // Zero is the value at t = 0, so the first step is compared with the start of the curve.
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            Assert.InRange(v, 0f, 1f);
            // Bounce falls back between its hops by design; all it promises is to stay in range.
            if (!bounces) Assert.True(v >= previous - 1e-6f, ease + " fell at t = " + i / 200f);
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.InOutElastic, true, true)]
    public void Back_and_elastic_leave_the_range_on_the_expected_side(Ease ease, bool dipsBelowZero, bool risesAboveOne)
    {
        // Starting at the ends of the range means that a curve staying inside leaves both
        // unchanged.
        var min = 0f;
        var max = 1f;
        for (var i = 1; i < 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The margin of 0.01 keeps rounding from counting as overshoot. Comparing with the flag
        // also fails a curve that leaves the range on the wrong side.
        Assert.Equal(dipsBelowZero, min < -0.01f);
        Assert.Equal(risesAboveOne, max > 1.01f);
    }
}
