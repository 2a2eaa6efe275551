using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>
/// What the host saw of the devices since the last frame. Held states (keys, pointer button,
/// gamepad) stay as written until changed; the scroll, the typed text and the taps are taken by
/// the frame that starts next and then cleared, so the host only adds to them.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTypedPerFrame = 64;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _tappedKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[2];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedCount;
    private bool _pointerTapped;

    /// <summary>Primary pointer (mouse, first touch) in window pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Wheel notches since the last frame; positive is away from the player (scroll up).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Left stick, each axis in [-1, 1]; +X right, +Y up (unlike most pad drivers).</summary>
    public Vector2 LeftStick { get; set; }

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    public bool IsKeyHeld(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public void SetKey(Key key, bool held)
    {
        if (key == Key.None || (uint)key >= (uint)_keys.Length) return;
        _keys[(int)key] = held;
    }

    /// <summary>
    /// A key pressed and released again since the last frame, which a held state cannot show: it
    /// reads as held for one frame and released the next, so its press and release are both seen.
    /// </summary>
    public void TapKey(Key key)
    {
        if (key == Key.None || (uint)key >= (uint)_tappedKeys.Length) return;
        _tappedKeys[(int)key] = true;
    }

    /// <summary>The pointer pressed and released again since the last frame: a click, as <see cref="TapKey"/>.</summary>
    public void TapPointer() => _pointerTapped = true;

    public bool IsButtonHeld(GamepadButton button) => (uint)button < (uint)_buttons.Length && _buttons[(int)button];

    public void SetButton(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)_buttons.Length) _buttons[(int)button] = held;
    }

    /// <summary>
    /// Adds one typed character. A backspace travels as '\b' so that held-key repeats, which only
    /// the host sees, reach text fields. Beyond <see cref="MaxTypedPerFrame"/> a frame's typing is dropped.
    /// </summary>
    public void AddText(char c)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = c;
    }

    public void AddText(ReadOnlySpan<char> text)
    {
        foreach (var c in text) AddText(c);
    }

    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>Releases everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_tappedKeys);
        Array.Clear(_buttons);
        PointerHeld = false;
        _pointerTapped = false;
        LeftStick = Vector2.Zero;
    }

    internal void CopyHeldTo(bool[] keys, bool[] buttons)
    {
        Array.Copy(_keys, keys, _keys.Length);
        Array.Copy(_buttons, buttons, _buttons.Length);
    }

    /// <summary>
    /// Shows each tap as a press in <paramref name="keys"/>. A tap of a key that was down in the
    /// last frame waits a frame, so the release between the two presses is seen.
    /// </summary>
    internal void TakeKeyTaps(bool[] keys, bool[] previousKeys)
    {
        for (var i = 0; i < _tappedKeys.Length; i++)
        {
            if (!_tappedKeys[i]) continue;
            if (keys[i]) _tappedKeys[i] = false;
            else if (!previousKeys[i]) (keys[i], _tappedKeys[i]) = (true, false);
        }
    }

    /// <summary>Whether the pointer reads as held this frame; a tap waits as <see cref="TakeKeyTaps"/> says.</summary>
    internal bool TakePointer(bool previouslyHeld)
    {
        if (PointerHeld)
        {
            _pointerTapped = false;
            return true;
        }
        if (!_pointerTapped || previouslyHeld) return false;
        _pointerTapped = false;
        return true;
    }

    internal int TakeTyped(char[] into)
    {
        var n = _typedCount;
        Array.Copy(_typed, into, n);
        _typedCount = 0;
        return n;
    }

    internal static int KeySlots => KeyCount;
}
