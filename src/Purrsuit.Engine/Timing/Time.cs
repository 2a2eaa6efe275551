using Purrsuit.Engine.Hosting;

namespace Purrsuit.Engine.Timing;

/// <summary>The engine's time, as the game reads it. Scaled values stand still at time scale 0.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    public static float ScaledTime => (float)State.ScaledTime;
    public static float DeltaTime => (float)State.DeltaTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float UnscaledDeltaTime => (float)State.UnscaledDeltaTime;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static float FixedDeltaTime => (float)State.FixedDeltaTime;
    public static float FixedTime => (float)State.FixedTime;
    public static long FrameCount => State.FrameCount;

    /// <summary>The system millisecond tick counter (faked on the headless host).</summary>
    public static long TickCountMs => State.Ticks.TickCountMs;

    public static float TimeScale
    {
        get => (float)State.TimeScale;
        set => State.TimeScale = value;
    }
}
