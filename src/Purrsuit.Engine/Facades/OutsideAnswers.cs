using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Replays;

namespace Purrsuit.Engine;

/// <summary>Outside answers the game reads itself (an ad network's), so a recording notes them and a playback repeats them.</summary>
public static class OutsideAnswers
{
    public static bool Read(ReplayChannel channel, bool live) => EngineRuntime.Current.Answer(channel, live ? 1 : 0) != 0;
}
