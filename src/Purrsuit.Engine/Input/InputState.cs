using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>
/// The runtime's input for the current frame, latched from <see cref="Frame"/> when the frame
/// starts, so every reader in a frame sees the same presses and releases.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[InputFrame.KeySlots];
    private readonly bool[] _previousKeys = new bool[InputFrame.KeySlots];
    private readonly bool[] _buttons = new bool[2];
    private readonly bool[] _previousButtons = new bool[2];
    private readonly char[] _typed = new char[InputFrame.MaxTypedPerFrame];
    private int _typedCount;
    private bool _pointerHeld;
    private bool _previousPointerHeld;

    /// <summary>What the host writes before each frame.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>When set, it writes <see cref="Frame"/> at the start of every frame (scripted input).</summary>
    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerDown => _pointerHeld && !_previousPointerHeld;
    public bool PointerUp => !_pointerHeld && _previousPointerHeld;
    public float ScrollDelta { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public int ScreenWidth { get; private set; } = 1920;
    public int ScreenHeight { get; private set; } = 1080;
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    public bool GetKey(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key] && !_previousKeys[(int)key];
    /// <summary>
    /// Whether the key went down this frame, and if so, uses the press up: readers after this one
    /// in the same frame see no press (a dialog that closes on Escape keeps it from doing more).
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        if (!GetKeyDown(key)) return false;
        _previousKeys[(int)key] = true;
        return true;
    }

    public bool GetKeyUp(Key key) => (uint)key < (uint)_keys.Length && !_keys[(int)key] && _previousKeys[(int)key];

    public bool GetButton(GamepadButton b) => (uint)b < (uint)_buttons.Length && _buttons[(int)b];
    public bool GetButtonDown(GamepadButton b) => (uint)b < (uint)_buttons.Length && _buttons[(int)b] && !_previousButtons[(int)b];
    public bool GetButtonUp(GamepadButton b) => (uint)b < (uint)_buttons.Length && !_buttons[(int)b] && _previousButtons[(int)b];

    internal void BeginFrame(double unscaledTime)
    {
        Source?.Fill(Frame, unscaledTime);
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Frame.CopyHeldTo(_keys, _buttons);
        Frame.TakeKeyTaps(_keys, _previousKeys);
        _previousPointerHeld = _pointerHeld;
        _pointerHeld = Frame.TakePointer(_previousPointerHeld);
        var position = Frame.PointerPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        ScrollDelta = Frame.ScrollDelta;
        Frame.ScrollDelta = 0;
        LeftStick = ClampStick(Frame.LeftStick);
        ScreenWidth = Math.Max(1, Frame.ScreenWidth);
        ScreenHeight = Math.Max(1, Frame.ScreenHeight);
        _typedCount = Frame.TakeTyped(_typed);
    }

    internal bool[] LatchedKeys => _keys;
    internal bool[] LatchedButtons => _buttons;
    internal char[] LatchedTyped => _typed;

    internal int LatchedTypedCount
    {
        get => _typedCount;
        set => _typedCount = value;
    }

    /// <summary>Puts a recorded frame's pointer, scroll, stick and screen in place of the devices' (a replay).</summary>
    internal void Overwrite(bool pointerHeld, Vector2 pointer, float scroll, Vector2 stick, int width, int height)
    {
        _pointerHeld = pointerHeld;
        PointerDelta = pointer - (PointerPosition - PointerDelta);
        PointerPosition = pointer;
        ScrollDelta = scroll;
        LeftStick = stick;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    private static Vector2 ClampStick(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        return new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
    }
}
