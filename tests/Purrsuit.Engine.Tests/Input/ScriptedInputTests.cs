/*
 * Tests input scripts in two stages: ScriptedInput.Parse turns text into timed events or throws
 * with the line at fault, and a parsed script set as the input state's Source is played into
 * frames as the host steps. The parsing tests look at the events directly, while the playback
 * tests count what the input state shows after each step. Playback tests set the script before the
 * first step, because event times are compared with frames counted from there.
 */
using System.Numerics;
using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.Tests.Input;

/// <summary>Reading input scripts, and playing them into frames on the headless host.</summary>
public sealed class ScriptedInputTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.Host.Runtime.Input;

    [Fact]
    public void Every_action_reads_into_events_and_comments_and_blank_lines_are_skipped()
    {
        var script = ScriptedInput.Parse("""
            # a tap, then walking
            0.5 click 960 540

            1.00 key down W
            1.25 move 10.5 20
            2 key up w
            2.5 text Tom  Cat
            3 scroll -1
            3 stick 0.5 -1
            3.5 button A down
            4 down
            4.5 up 1 2
            5 key press Enter
            """);

        var e = script.Events;
        // Eleven script lines give 13 events, because click and key press each become a down and
        // an up.
        Assert.Equal(13, e.Count);
        Assert.Equal(new ScriptEvent(0.5, ScriptAction.PointerDown, 2, new Vector2(960, 540), true), e[0]);
        Assert.Equal(ScriptAction.PointerUp, e[1].Action);
        Assert.Equal((1.0, ScriptAction.KeyDown, Key.W, 4), (e[2].Time, e[2].Action, e[2].Key, e[2].Line));
        Assert.Equal(new Vector2(10.5f, 20), e[3].Position);
        // Key names ignore case: the script says "w" here and "W" above.
        Assert.Equal(Key.W, e[4].Key);
        // Both spaces between the words survive, so the text is the rest of the line and not a
        // list of joined words.
        Assert.Equal("Tom  Cat", e[5].Text);
        Assert.Equal(-1f, e[6].Value.Y);
        Assert.Equal(new Vector2(0.5f, -1), e[7].Value);
        Assert.Equal((ScriptAction.ButtonDown, GamepadButton.A), (e[8].Action, e[8].Button));
        // A down without coordinates is valid and is marked as having no position, rather than as
        // being at 0, 0.
        Assert.False(e[9].HasPosition);
        Assert.Equal((ScriptAction.KeyDown, ScriptAction.KeyUp, Key.Enter), (e[11].Action, e[12].Action, e[12].Key));
        Assert.Equal(5.0, script.Duration);
    }

    [Theory]
    [InlineData("0.5 click 960", 1, "expected 'click X Y'")]
    [InlineData("0.5 click 960 540\nsoon move 1 2", 2, "expected a time")]
    [InlineData("1 move 1 2\n0.5 move 1 2", 2, "earlier than the line before")]
    [InlineData("-1 move 1 2", 1, "expected a time")]
    [InlineData("# header\n\n1 jump 3 4", 3, "unknown action 'jump'")]
    [InlineData("1 key down Shift", 1, "unknown key 'Shift'")]
    [InlineData("1 key down 5", 1, "unknown key '5'")]
    [InlineData("1 key hold W", 1, "expected down, up or press")]
    [InlineData("1 move x 2", 1, "expected a number, found 'x'")]
    [InlineData("1 move NaN 2", 1, "expected a number, found 'NaN'")]
    [InlineData("1 text", 1, "expected the text to type")]
    [InlineData("1 stick 2 0", 1, "[-1, 1]")]
    [InlineData("1 button C down", 1, "unknown gamepad button 'C'")]
    [InlineData("1", 1, "expected an action")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptedInput.Parse(text, "demo.txt"));

        Assert.Equal(line, e.LineNumber);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("demo.txt:" + line + ": ", e.Message);
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_next_frame_at_the_window_position_of_its_reference_point()
    {
        State.Frame.ScreenWidth = 1280;
        State.Frame.ScreenHeight = 720;
        // Click and move share one time, so the script itself leaves no gap between press, release
        // and move; playback has to spread them over frames.
        State.Source = ScriptedInput.Parse("0.05 click 960 540\n0.05 move 0 0");
        var downs = 0;
        var ups = 0;
        for (var i = 0; i < 10; i++)
        {
            _host.Step();
            if (State.PointerDown)
            {
                downs++;
                // The window is 1280 wide and 960 becomes 640, a factor of 2/3, which fits
                // reference coordinates of 1920 × 1080.
                Assert.Equal(new Vector2(640, 360), State.PointerPosition);
            }
            if (State.PointerUp)
            {
                ups++;
                Assert.Equal(new Vector2(0, 0), State.PointerPosition); // the move after the release waited for it
            }
        }
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void Keys_hold_from_down_to_up_and_a_press_lasts_one_frame_typed_text_and_backspace_arrive_once()
    {
        var script = ScriptedInput.Parse("0.1 key down W\n0.3 key up W\n0.4 key press Space\n0.5 text Hi\n0.5 key down Backspace");
        State.Source = script;
        var held = 0;
        var spaceDown = 0;
        var typed = "";
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            if (State.GetKey(Key.W)) held++;
            if (State.GetKeyDown(Key.Space)) spaceDown++;
            typed += State.TypedText.ToString();
        }
        // That is 12 frames; one either way allows for rounding at the two ends.
        Assert.InRange(held, 11, 13); // 0.2 s at 60 frames a second
        // The press has its down and up at the same time, yet a frame must still see it.
        Assert.Equal(1, spaceDown);
        Assert.False(State.GetKey(Key.Space));
        // Backspace is scripted as a key but also reaches the typed text as '\b', after the text
        // given on the line before it.
        Assert.Equal("Hi\b", typed);
        Assert.True(script.IsFinished);
    }
}
