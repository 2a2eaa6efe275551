namespace Purrsuit.Engine.Input;

/// <summary>Gamepad face buttons, named by their place on an Xbox-style pad (A bottom, B right).</summary>
public enum GamepadButton
{
    A = 0,
    B = 1,
}
