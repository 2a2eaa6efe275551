using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// What the runtime tells a replay as a frame runs, and asks it: a recording notes every value
/// and passes it on; a playback hands back the recorded one instead.
/// </summary>
public interface IReplayTape
{
    /// <summary>The real seconds the frame that starts now lasts.</summary>
    double FrameSeconds(double live);

    /// <summary>The input the frame latched; a playback overwrites it.</summary>
    void Latched(InputState input);

    /// <summary>An outside answer as the game reads it.</summary>
    long Answer(ReplayChannel channel, long live);
}
