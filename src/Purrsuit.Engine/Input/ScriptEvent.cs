using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>One timed input event of a script; <see cref="Position"/> is in 1920×1080 reference pixels.</summary>
public readonly record struct ScriptEvent(
    double Time,
    ScriptAction Action,
    int Line,
    Vector2 Position = default,
    bool HasPosition = false,
    Key Key = Key.None,
    GamepadButton Button = GamepadButton.A,
    string Text = "",
    Vector2 Value = default);
