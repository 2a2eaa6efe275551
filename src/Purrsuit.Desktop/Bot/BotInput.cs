using System.Numerics;
using Purrsuit.Engine.Input;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// The bot's hands: a left stick for steering and one pointer click at a time, pressed on one
/// frame and released on the next, the way the pointer router sees a player's tap.
/// </summary>
public sealed class BotInput : IInputSource
{
    private Vector2 _clickAt;
    private int _clickStage;

    /// <summary>The stick deflection to hold, +Y up (world +Z), length at most 1.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>True until the last requested click has been pressed and released.</summary>
    public bool Clicking => _clickStage != 0;

    /// <summary>Taps the window point (pixels, top-left origin) over the next two frames.</summary>
    public void Click(Vector2 screenPoint)
    {
        if (_clickStage != 0) return;
        _clickAt = screenPoint;
        _clickStage = 1;
    }

    public void Fill(InputFrame frame, double unscaledTime)
    {
        frame.LeftStick = Stick;
        switch (_clickStage)
        {
            case 1:
                frame.PointerPosition = _clickAt;
                frame.PointerHeld = true;
                _clickStage = 2;
                break;
            case 2:
                frame.PointerPosition = _clickAt;
                frame.PointerHeld = false;
                _clickStage = 0;
                break;
        }
    }
}
