using System.Numerics;
using System.Text;
using Purrsuit.Engine.Input;
using Raylib_cs;
using GamepadButton = Purrsuit.Engine.Input.GamepadButton;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Fills the engine's input frame from the window before each frame: mouse (or the first
/// touch) as the primary pointer, the keys the game knows, the first gamepad, and typed text.
/// A key or click pressed and released again since the last frame reaches the game as a tap.
/// </summary>
public sealed class RaylibInputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly Key[] KeyOfRaylib = BuildKeyLookup();

    /// <summary>Call with the window open.</summary>
    public RaylibInputReader() => MousePressHook.Install();

    /// <summary>For frames whose input comes from elsewhere: what the devices did meanwhile is dropped, not kept for later.</summary>
    public void Skip() => MousePressHook.TakeLeftPress();

    public void Read(InputFrame frame)
    {
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();

        // A touch screen reaches the window as the mouse, so the mouse is the primary touch.
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (MousePressHook.TakeLeftPress() && !frame.PointerHeld) frame.TapPointer();
        frame.ScrollDelta += Raylib.GetMouseWheelMove();

        foreach (var (key, raylibKey) in Keys) frame.SetKey(key, Raylib.IsKeyDown(raylibKey));
        // Raylib queues every key press of its last poll, even one already released, which the
        // held state above misses; its queue is emptied at the next poll, so it is read every frame.
        var backspaces = 0;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (uint)k < (uint)KeyOfRaylib.Length ? KeyOfRaylib[k] : Key.None;
            if (key == Key.Backspace) backspaces++;
            if (key != Key.None && !frame.IsKeyHeld(key)) frame.TapKey(key);
        }

        Span<char> units = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var n = new Rune(c).EncodeToUtf16(units);
            frame.AddText(units[..n]);
        }
        // Every press of backspace types one, and a held one repeats, as in any text box.
        for (var i = 0; i < backspaces; i++) frame.AddText('\b');
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) frame.AddText('\b');

        if (Raylib.IsGamepadAvailable(0))
        {
            // Pads report +Y down; the engine's stick has +Y up.
            frame.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            frame.SetButton(GamepadButton.A, Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown));
            frame.SetButton(GamepadButton.B, Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceRight));
        }
        else
        {
            frame.LeftStick = Vector2.Zero;
            frame.SetButton(GamepadButton.A, false);
            frame.SetButton(GamepadButton.B, false);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        keys.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.F11, KeyboardKey.F11),
            (Key.F9, KeyboardKey.F9),
        ]);
        return keys.ToArray();
    }

    private static Key[] BuildKeyLookup()
    {
        var byRaylib = new Key[Keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylibKey) in Keys) byRaylib[(int)raylibKey] = key;
        return byRaylib;
    }
}
