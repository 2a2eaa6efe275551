using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>A widget callback that throws every time it runs fills the log with one line a minute per cause, not one a frame.</summary>
public sealed class CallbackFaultLogTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private IEnumerable<LogEntry> Faults => _ui.Host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("in a UI callback", StringComparison.Ordinal));

    private Button FaultyButton(string name, Action listener)
    {
        var button = _ui.Button(_ui.Canvas(), name, 0, 0);
        button.OnClick.AddListener(listener);
        return button;
    }

    /// <summary>Presses the button once a frame, as a player hammering it (or a bot) would.</summary>
    private void PressEveryFrame(Button button, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            button.Press();
            _ui.Step();
        }
    }

    [Fact]
    public void The_same_fault_every_frame_is_one_line_then_one_more_after_a_minute_counting_those_left_out()
    {
        var button = FaultyButton("Hide", () => throw new InvalidOperationException("the services are not running"));

        PressEveryFrame(button, 600);
        Assert.Single(Faults);

        // Just short of a minute after the first line: still nothing new.
        _ui.Host.Clock.StepSeconds = (RepeatedErrorLog.WindowSeconds - 12) / 10;
        _ui.Step(10);
        _ui.Host.Clock.StepSeconds = 1.0 / 60;
        PressEveryFrame(button, 1);
        Assert.Single(Faults);

        _ui.Host.Clock.StepSeconds = 2;
        _ui.Step();
        button.Press();
        var lines = Faults.ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("the services are not running", lines[1].Message);
        Assert.Contains("600 more left out", lines[1].Message);
    }

    // The same callback method throwing another exception, or another method throwing the same one.
    public static TheoryData<string, Action, Action> DistinctCauses => new()
    {
        { "another message", new Thrower(new InvalidOperationException("first")).Throw, new Thrower(new InvalidOperationException("second")).Throw },
        { "another type", new Thrower(new InvalidOperationException("same")).Throw, new Thrower(new ArgumentException("same")).Throw },
        { "another site", ThrowAtSiteA, ThrowAtSiteB },
    };

    [Theory]
    [MemberData(nameof(DistinctCauses))]
    public void Each_distinct_cause_gets_its_own_line(string difference, Action first, Action second)
    {
        var a = FaultyButton("A", first);
        var b = FaultyButton("B", second);

        for (var i = 0; i < 120; i++)
        {
            a.Press();
            b.Press();
            _ui.Step();
        }

        Assert.True(Faults.Count() == 2, difference + ": " + string.Join(" | ", Faults.Select(f => f.Message)));
    }

    private static void ThrowAtSiteA() => throw new InvalidOperationException("same");

    private static void ThrowAtSiteB() => throw new InvalidOperationException("same");

    private sealed class Thrower(Exception exception)
    {
        public void Throw() => throw exception;
    }
}
