namespace Purrsuit.Engine.Timing;

/// <summary>Tells the frame loop how much real time each frame took.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous call (the first call measures from the clock's creation).</summary>
    double NextFrameSeconds();
}
