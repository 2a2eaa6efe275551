namespace Purrsuit.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,
    Scroll,
    Stick,
    ButtonDown,
    ButtonUp,
}
