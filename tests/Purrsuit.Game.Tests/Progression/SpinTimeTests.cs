/*
 * Checks the free spin's clock: the countdown text, the moment a spin falls due, and the stored
 * form of the last spin's time.
 */
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

public sealed class SpinTimeTests
{
    /// <summary>
    /// After 3910 seconds, or 1:05:10, a day has 22:54:50 left. A full minute is written as 60
    /// seconds, so an hour left reads 0:59:60, and a negative elapsed time reads like zero.
    /// </summary>
    [Theory]
    // seconds since the last spin, countdown shown
    [InlineData(0, "NEXT REWARD IN:23:59:60")]
    [InlineData(30, "NEXT REWARD IN:23:59:30")]
    [InlineData(3910, "NEXT REWARD IN:22:54:50")]
    [InlineData(23 * 3600, "NEXT REWARD IN:0:59:60")]
    [InlineData(-7200, "NEXT REWARD IN:23:59:60")]
    public void The_countdown_reads_as_the_wheel_has_always_shown_it(int seconds, string shown) =>
        Assert.Equal(shown, SpinTime.Countdown(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Exactly 24 hours is not yet enough, and a clock set back two days does not earn a spin.
    /// </summary>
    [Theory]
    [InlineData(24 * 3600, false)]
    [InlineData(24 * 3600 + 1, true)]
    [InlineData(-48 * 3600, false)]
    public void A_free_spin_is_due_only_after_more_than_a_day(int seconds, bool due) =>
        Assert.Equal(due, SpinTime.Due(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_stored_time_is_a_negative_number_that_reads_back_to_the_same_moment()
    {
        var at = new DateTime(2026, 12, 25, 16, 30, 5, DateTimeKind.Utc);

        var text = SpinTime.Format(at);

        Assert.StartsWith("-", text, StringComparison.Ordinal);
        Assert.True(SpinTime.TryParse(text, out var back));
        Assert.Equal(at, back);
        Assert.False(SpinTime.TryParse("yesterday", out _));
    }
}
