using System.Numerics;
using Purrsuit.Engine.Input;
using static Purrsuit.Engine.Input.Input;

namespace Purrsuit.Engine.Tests.Input;

/// <summary>What the frame latches from the host: edges last one frame, per-frame amounts are taken once.</summary>
public sealed class InputStateTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputFrame Frame => _host.Host.Runtime.Input.Frame;

    [Fact]
    public void Presses_and_releases_are_seen_for_exactly_one_frame()
    {
        Frame.SetKey(Key.Escape, true);
        Frame.PointerHeld = true;
        Frame.SetButton(GamepadButton.B, true);
        _host.Step();
        Assert.True(GetKeyDown(Key.Escape) && PointerDown && GetButtonDown(GamepadButton.B));
        Assert.Equal(1, TouchCount);

        _host.Step();
        Assert.False(GetKeyDown(Key.Escape) || PointerDown || GetButtonDown(GamepadButton.B));
        Assert.True(GetKey(Key.Escape) && PointerHeld);

        Frame.SetKey(Key.Escape, false);
        Frame.PointerHeld = false;
        _host.Step();
        Assert.True(GetKeyUp(Key.Escape) && PointerUp);
        _host.Step();
        Assert.False(GetKeyUp(Key.Escape) || PointerUp);
    }

    [Theory]
    // What the host saw before each frame: h pressed and held, r released, t tapped (pressed and
    // released), x released and tapped again, . nothing new. What each frame shows: D down edge,
    // H held, U up edge, . released.
    [InlineData("t..", "DU.")]
    [InlineData("tt..", "DUDU")]  // a tap right after a tap waits for the release between them
    [InlineData("hx..", "DUDU")]  // released and tapped again while it read as held
    [InlineData("h.r.", "DHU.")]  // a plain hold is untouched
    [InlineData("ht.r", "DHHU")]  // a tap while held adds nothing
    public void A_tap_between_two_frames_shows_its_press_and_then_its_release(string host, string seen)
    {
        var shown = new System.Text.StringBuilder();
        foreach (var step in host)
        {
            if (step is 'h' or 'r' or 'x')
            {
                Frame.SetKey(Key.Space, step == 'h');
                Frame.PointerHeld = step == 'h';
            }
            if (step is 't' or 'x')
            {
                Frame.TapKey(Key.Space);
                Frame.TapPointer();
            }
            _host.Step();
            var key = GetKeyDown(Key.Space) ? 'D' : GetKeyUp(Key.Space) ? 'U' : GetKey(Key.Space) ? 'H' : '.';
            var pointer = PointerDown ? 'D' : PointerUp ? 'U' : PointerHeld ? 'H' : '.';
            Assert.Equal(key, pointer);
            shown.Append(key);
        }
        Assert.Equal(seen, shown.ToString());
    }

    [Fact]
    public void Scroll_and_typing_are_taken_by_one_frame_and_a_broken_stick_reads_as_centred()
    {
        Frame.ScrollDelta += 1;
        Frame.ScrollDelta += 2;
        Frame.AddText("ab");
        Frame.LeftStick = new Vector2(float.NaN, 3);
        _host.Step();
        Assert.Equal(3f, ScrollDelta);
        Assert.Equal("ab", TypedText.ToString());
        Assert.Equal(Vector2.Zero, GamepadLeftStick);

        Frame.LeftStick = new Vector2(0.5f, 3);
        _host.Step();
        Assert.Equal(0f, ScrollDelta);
        Assert.True(TypedText.IsEmpty);
        Assert.Equal(new Vector2(0.5f, 1), GamepadLeftStick);
    }

    [Fact]
    public void A_press_taken_by_one_reader_is_gone_for_the_rest_of_its_frame_only()
    {
        Frame.TapKey(Key.Escape);
        Frame.TapKey(Key.Enter);
        _host.Step();

        Assert.True(TakeKeyDown(Key.Escape));
        Assert.False(TakeKeyDown(Key.Escape));
        Assert.False(GetKeyDown(Key.Escape));
        Assert.True(GetKeyDown(Key.Enter), "another key's press was taken too");

        // A tap right after a held frame shows as a release first, then as the next press.
        Frame.TapKey(Key.Escape);
        _host.Step();
        _host.Step();
        Assert.True(GetKeyDown(Key.Escape));
    }
}
