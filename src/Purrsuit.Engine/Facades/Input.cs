using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>
/// Keys, the primary pointer (the mouse's left button stands for the first touch), the gamepad
/// and typed text, as latched at the start of the current frame.
/// </summary>
public static class Input
{
    /// <summary>
    /// The current runtime's input. This facade sits in the input namespace, where the game looks for it,
    /// so it cannot name the runtime (that would tie input to hosting in a cycle): the facades' wiring
    /// supplies the lookup once, at start-up.
    /// </summary>
    internal static Func<InputState>? StateSource;

    private static InputState State => StateSource!();

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>A press of the key this frame, taken so that no later reader in the frame sees it.</summary>
    public static bool TakeKeyDown(Key key) => State.TakeKeyDown(key);

    /// <summary>In window pixels from the top-left corner.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerDown => State.PointerDown;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerUp => State.PointerUp;

    /// <summary>1 while the primary pointer is held (a touch screen's finger count, for one finger).</summary>
    public static int TouchCount => State.PointerHeld ? 1 : 0;

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>Left stick, +X right, +Y up, each axis in [-1, 1].</summary>
    public static Vector2 GamepadLeftStick => State.LeftStick;
    public static bool GetButton(GamepadButton button) => State.GetButton(button);
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);
    public static bool GetButtonUp(GamepadButton button) => State.GetButtonUp(button);

    /// <summary>Characters typed this frame, in order; '\b' stands for a backspace.</summary>
    public static ReadOnlySpan<char> TypedText => State.TypedText;
}
