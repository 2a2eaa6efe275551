using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Engine;

/// <summary>The engine's time, as the game reads it. Scaled values stand still at time scale 0.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    public static float ScaledTime => (float)State.ScaledTime;
    public static float DeltaTime => (float)State.DeltaTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    /// <summary>Unscaled time at full precision, for clocks that run a whole session.</summary>
    public static double UnscaledTimeAsDouble => State.UnscaledTime;
    public static float UnscaledDeltaTime => (float)State.UnscaledDeltaTime;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    /// <summary>Real time since start-up at full precision, for clocks that run a whole session.</summary>
    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;
    public static float FixedDeltaTime => (float)State.FixedDeltaTime;
    public static float FixedTime => (float)State.FixedTime;
    public static long FrameCount => State.FrameCount;

    /// <summary>The system millisecond tick counter (faked on the headless host).</summary>
    public static long TickCountMs => EngineRuntime.Current.Answer(Replays.ReplayChannel.TickCount, State.Ticks.TickCountMs);

    public static float TimeScale
    {
        get => (float)State.TimeScale;
        set => State.TimeScale = value;
    }
}
