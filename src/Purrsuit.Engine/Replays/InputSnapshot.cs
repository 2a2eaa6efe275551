/*
 * Turns latched input into compact change records and back again, using one set of remembered
 * values for both directions. When recording, WriteChanges compares the live input with those
 * values, writes the differences and remembers them. When playing back, ReadChanges applies a
 * record to the same fields, and CopyTo then puts the result over the live input. Records hold
 * differences, so they only make sense when applied once each, in the order written, to a snapshot
 * that starts from the same initial values.
 */
using System.Numerics;
using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// The latched input of the last recorded frame, so a frame is stored as what changed since: a
/// frame in which nothing changed costs nothing. Typed text is not held, so it is stored whenever
/// there is some.
/// </summary>
internal sealed class InputSnapshot
{
    /// <summary>
    /// Bits of the number that opens each record. They tell the reader which payloads follow, so
    /// changing a value changes the meaning of tapes already written. The two pointer-held bits
    /// have no payload: one marks a change, the other carries the present state.
    /// </summary>
    private const int KeysChanged = 1, ButtonsChanged = 2, PointerHeldChanged = 4, PointerMoved = 8,
        ScrollChanged = 16, StickMoved = 32, ScreenChanged = 64, Typed = 128, PointerHeldValue = 256;

    private readonly bool[] _keys = new bool[InputFrame.KeySlots];
    private readonly bool[] _buttons = new bool[2];
    private readonly char[] _typed = new char[InputFrame.MaxTypedPerFrame];
    /// <summary>
    /// Filled only by ReadChanges and emptied by CopyTo; recording takes typed text straight from
    /// the input.
    /// </summary>
    private int _typedCount;
    private bool _pointerHeld;
    private Vector2 _pointer;
    private float _scroll;
    private Vector2 _stick;
    /// <summary>
    /// Writer and reader both start from this size, so a recording that begins at 1920 by 1080
    /// stores no size until it changes.
    /// </summary>
    private int _width = 1920;
    private int _height = 1080;

    /// <summary>Writes what changed since the last call (nothing when nothing did); false when nothing was written.</summary>
    public bool WriteChanges(InputState input, ReplayBuffer into, Action writeRecordStart)
    {
        var flags = 0;
        var keyChanges = CountDifferences(input.LatchedKeys, _keys);
        if (keyChanges > 0) flags |= KeysChanged;
        if (CountDifferences(input.LatchedButtons, _buttons) > 0) flags |= ButtonsChanged;
        if (input.PointerHeld != _pointerHeld) flags |= PointerHeldChanged;
        if (input.PointerHeld) flags |= PointerHeldValue;
        if (input.PointerPosition != _pointer) flags |= PointerMoved;
        if (input.ScrollDelta != _scroll) flags |= ScrollChanged;
        if (input.LeftStick != _stick) flags |= StickMoved;
        if (input.ScreenWidth != _width || input.ScreenHeight != _height) flags |= ScreenChanged;
        if (input.LatchedTypedCount > 0) flags |= Typed;
        // A pointer that is merely held is no change: held and still gives 256, which masks to 0,
        // so no record is written. Held and moving gives 256 + 8 = 264, and is written.
        if ((flags & ~PointerHeldValue) == 0) return false;

        // Called only once a record is certain, so an unchanged frame leaves nothing in the
        // buffer. The payloads below must stay in the order ReadChanges takes them.
        writeRecordStart();
        into.Unsigned((ulong)flags);
        if ((flags & KeysChanged) != 0)
        {
            into.Unsigned((ulong)keyChanges);
            for (var i = 0; i < _keys.Length; i++)
            {
                // Uses the same test as the count written above, so exactly that many indexes
                // follow. Only the index is stored, since a changed bool can only have flipped.
                if (_keys[i] == input.LatchedKeys[i]) continue;
                into.Unsigned((ulong)i);
                _keys[i] = input.LatchedKeys[i];
            }
        }
        if ((flags & ButtonsChanged) != 0)
        {
            Array.Copy(input.LatchedButtons, _buttons, _buttons.Length);
            into.Byte((byte)((_buttons[0] ? 1 : 0) | (_buttons[1] ? 2 : 0)));
        }
        _pointerHeld = input.PointerHeld;
        if ((flags & PointerMoved) != 0) WriteVector(into, _pointer = input.PointerPosition);
        if ((flags & ScrollChanged) != 0) into.Single(_scroll = input.ScrollDelta);
        if ((flags & StickMoved) != 0) WriteVector(into, _stick = input.LeftStick);
        if ((flags & ScreenChanged) != 0)
        {
            into.Unsigned((ulong)(_width = input.ScreenWidth));
            into.Unsigned((ulong)(_height = input.ScreenHeight));
        }
        if ((flags & Typed) != 0)
        {
            into.Unsigned((ulong)input.LatchedTypedCount);
            for (var i = 0; i < input.LatchedTypedCount; i++) into.Unsigned(input.LatchedTyped[i]);
        }
        return true;
    }

    /// <summary>Takes in one recorded change (read from <paramref name="from"/>) for the frame it belongs to.</summary>
    public void ReadChanges(ReplayReader from)
    {
        var flags = (int)from.Unsigned();
        if ((flags & KeysChanged) != 0)
        {
            var n = from.Count(_keys.Length);
            for (var i = 0; i < n; i++)
            {
                var key = from.Count(_keys.Length - 1);
                // Flips the key instead of setting it: the first record naming key 5 presses it,
                // the next releases it. Skipping or repeating a record would leave the key
                // inverted from then on.
                _keys[key] = !_keys[key];
            }
        }
        if ((flags & ButtonsChanged) != 0)
        {
            var b = from.Byte();
            _buttons[0] = (b & 1) != 0;
            _buttons[1] = (b & 2) != 0;
        }
        // Taken from every record, whether or not the held state changed, which is why the writer
        // sets this bit whenever the pointer is down.
        _pointerHeld = (flags & PointerHeldValue) != 0;
        if ((flags & PointerMoved) != 0) _pointer = ReadVector(from);
        if ((flags & ScrollChanged) != 0) _scroll = from.Single();
        if ((flags & StickMoved) != 0) _stick = ReadVector(from);
        if ((flags & ScreenChanged) != 0)
        {
            _width = from.Count(1 << 16);
            _height = from.Count(1 << 16);
        }
        if ((flags & Typed) != 0)
        {
            _typedCount = from.Count(_typed.Length);
            for (var i = 0; i < _typedCount; i++) _typed[i] = (char)from.Unsigned();
        }
    }

    /// <summary>Puts the snapshot in place of what the devices gave this frame; typed text lasts one frame.</summary>
    public void CopyTo(InputState input)
    {
        Array.Copy(_keys, input.LatchedKeys, _keys.Length);
        Array.Copy(_buttons, input.LatchedButtons, _buttons.Length);
        Array.Copy(_typed, input.LatchedTyped, _typedCount);
        input.LatchedTypedCount = _typedCount;
        // Keys, pointer and the rest persist through frames without a record, but text left here
        // would be typed again on each of them.
        _typedCount = 0;
        input.Overwrite(_pointerHeld, _pointer, _scroll, _stick, _width, _height);
    }

    /// <summary>
    /// Walks the length of the first array, so the second must be at least as long.
    /// </summary>
    private static int CountDifferences(bool[] a, bool[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i]) n++;
        }
        return n;
    }

    private static void WriteVector(ReplayBuffer into, Vector2 v)
    {
        into.Single(v.X);
        into.Single(v.Y);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y, matching WriteVector.
    /// </summary>
    private static Vector2 ReadVector(ReplayReader from) => new(from.Single(), from.Single());
}
