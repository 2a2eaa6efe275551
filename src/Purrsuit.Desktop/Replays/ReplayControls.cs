using Raylib_cs;

namespace Purrsuit.Desktop.Replays;

/// <summary>
/// The window's keys while a replay plays, read straight from the keyboard because the game's own
/// input is the recording's: Space pauses, "." plays one frame, 1, 2 and 4 set the speed.
/// </summary>
public sealed class ReplayControls
{
    private static readonly string[] SpeedLabels = ["REPLAY 1x", "REPLAY 2x", "REPLAY 4x"];
    private const string PausedLabel = "REPLAY paused";
    private const string EndedLabel = "REPLAY ended";

    private bool _paused;
    private int _speedIndex;

    public ReplayControls(int speed = 1) => SetSpeed(speed);

    /// <summary>Frames played per window frame: 1, 2 or 4.</summary>
    public int Speed => 1 << _speedIndex;

    public bool Paused => _paused;

    /// <summary>Reads the keys; the engine frames to run in this window frame.</summary>
    public int FramesThisStep()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) SetSpeed(1);
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) SetSpeed(2);
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) SetSpeed(4);
        if (Raylib.IsKeyPressed(KeyboardKey.Period))
        {
            _paused = true;
            return 1;
        }
        return _paused ? 0 : Speed;
    }

    /// <summary>The tag in the corner of the window.</summary>
    public string Label(bool ended) => ended ? EndedLabel : _paused ? PausedLabel : SpeedLabels[_speedIndex];

    private void SetSpeed(int speed) => _speedIndex = speed switch
    {
        2 => 1,
        4 => 2,
        _ => 0,
    };
}
