using Purrsuit.Desktop.Hosts;

namespace Purrsuit.Desktop.Tests;

public sealed class TimedScreenshotsTests
{
    [Theory]
    // frames' elapsed seconds, then the shot each frame asks for ("-" for none)
    [InlineData(5.0, new[] { 0.0, 4.99, 5.0, 5.02, 9.9, 10.1 }, new[] { "-", "-", "shot-005s.png", "-", "-", "shot-010s.png" })]
    // a frame that stalls past two intervals takes one shot, named for the time it shows
    [InlineData(5.0, new[] { 3.0, 16.0, 19.0, 20.0 }, new[] { "-", "shot-015s.png", "-", "shot-020s.png" })]
    [InlineData(0.25, new[] { 0.1, 0.3, 0.4, 0.5, 1.6 }, new[] { "-", "shot-000.25s.png", "-", "shot-000.50s.png", "shot-001.50s.png" })]
    public void A_shot_is_due_once_per_interval_and_named_for_its_second(double every, double[] elapsed, string[] expected)
    {
        var shots = new TimedScreenshots("shot.png", every);

        var names = elapsed.Select(t => shots.Due(t) ?? "-");

        Assert.Equal(expected, names);
    }

    [Fact]
    public void The_shots_go_beside_the_named_file()
    {
        var shots = new TimedScreenshots(Path.Combine("out", "first-minute.png"), 5);

        Assert.Equal(Path.Combine("out", "first-minute-005s.png"), shots.Due(5.2));
    }
}
