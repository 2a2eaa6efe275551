using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Replays;

namespace Purrsuit.Engine;

/// <summary>The host's clock as the game reads it: the time of day is an outside answer, so a replay repeats it.</summary>
internal sealed class AnsweredClock : IClock
{
    public static readonly AnsweredClock Instance = new();

    public DateTime UtcNow
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var live = runtime.Host.Clock.UtcNow;
            var ticks = runtime.Answer(ReplayChannel.UtcNow, live.Ticks);
            return ticks == live.Ticks ? live : new DateTime(ticks, DateTimeKind.Utc);
        }
    }
}
