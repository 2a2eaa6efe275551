using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>
/// Plays timed input events into the frames, for tests and the <c>--script</c> option.
/// <para>
/// Script text: one event per line, <c>TIME ACTION ARGUMENTS</c>; blank lines and lines starting
/// with <c>#</c> are ignored. TIME is in seconds of unscaled game time since the start (so a
/// paused game still takes input) and never goes back. Positions are in 1920×1080 reference
/// pixels from the top-left corner, stretched to the window, so one script fits every window size.
/// </para>
/// <code>
/// 0.50 move 960 540          pointer moves (nothing pressed)
/// 0.50 down 960 540          pointer pressed, here or where it is when X Y are left out
/// 0.80 up                    pointer released
/// 1.00 click 960 540         pressed, and released on the following frame
/// 1.00 key down W            key held from now (names: A–Z, Digit0–Digit9, Space, Enter,
/// 2.00 key up W                Escape, Backspace, Tab, Left, Right, Up, Down, F11, F9)
/// 2.10 key press Enter       pressed, and released on the following frame
/// 2.50 text Tom              types the rest of the line (after one space) as written
/// 3.00 scroll -1             wheel notches, positive scrolls up
/// 3.00 stick 0.5 -1          gamepad left stick, +Y up, axes in [-1, 1]
/// 3.50 button A down         gamepad button A or B, down or up
/// </code>
/// A release never lands in the frame of its own press: it and everything after it wait for the
/// next frame, so every press is seen. A key-down of Backspace also types '\b', as a keyboard does.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly List<ScriptEvent> _events;
    private int _next;

    private ScriptedInput(List<ScriptEvent> events)
    {
        _events = events;
    }

    public IReadOnlyList<ScriptEvent> Events => _events;

    public bool IsFinished => _next >= _events.Count;

    /// <summary>Time of the last event, in seconds.</summary>
    public double Duration => _events.Count == 0 ? 0 : _events[^1].Time;

    /// <exception cref="ScriptFormatException">A line cannot be read; the message names the line.</exception>
    public static ScriptedInput Parse(string text, string scriptName = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        return new ScriptedInput(ScriptParser.Parse(text, scriptName));
    }

    /// <exception cref="ScriptFormatException">A line cannot be read.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static ScriptedInput Load(string path) => Parse(Storage.BoundedFile.ReadAllText(path), path);

    public void Fill(InputFrame frame, double unscaledTime)
    {
        // Comparing in whole microseconds keeps "1.00" from missing the frame at 0.99999999.
        var now = Math.Round(unscaledTime, 6);
        var pressedPointer = false;
        Span<bool> pressedKeys = stackalloc bool[InputFrame.KeySlots];
        Span<bool> pressedButtons = stackalloc bool[2];
        while (_next < _events.Count)
        {
            var e = _events[_next];
            if (e.Time > now) return;
            switch (e.Action)
            {
                case ScriptAction.PointerDown:
                    Move(frame, e);
                    frame.PointerHeld = true;
                    pressedPointer = true;
                    break;
                case ScriptAction.PointerUp:
                    if (pressedPointer) return;
                    Move(frame, e);
                    frame.PointerHeld = false;
                    break;
                case ScriptAction.PointerMove:
                    Move(frame, e);
                    break;
                case ScriptAction.KeyDown:
                    frame.SetKey(e.Key, true);
                    pressedKeys[(int)e.Key] = true;
                    if (e.Key == Key.Backspace) frame.AddText('\b');
                    break;
                case ScriptAction.KeyUp:
                    if (pressedKeys[(int)e.Key]) return;
                    frame.SetKey(e.Key, false);
                    break;
                case ScriptAction.ButtonDown:
                    frame.SetButton(e.Button, true);
                    pressedButtons[(int)e.Button] = true;
                    break;
                case ScriptAction.ButtonUp:
                    if (pressedButtons[(int)e.Button]) return;
                    frame.SetButton(e.Button, false);
                    break;
                case ScriptAction.Text:
                    frame.AddText(e.Text);
                    break;
                case ScriptAction.Scroll:
                    frame.ScrollDelta += e.Value.Y;
                    break;
                case ScriptAction.Stick:
                    frame.LeftStick = e.Value;
                    break;
            }
            _next++;
        }
    }

    /// <summary>A reference-pixel position in window pixels for a window of that size.</summary>
    public static Vector2 ToWindow(Vector2 reference, int screenWidth, int screenHeight) =>
        new(reference.X * screenWidth / ReferenceWidth, reference.Y * screenHeight / ReferenceHeight);

    private static void Move(InputFrame frame, in ScriptEvent e)
    {
        if (e.HasPosition) frame.PointerPosition = ToWindow(e.Position, frame.ScreenWidth, frame.ScreenHeight);
    }
}
