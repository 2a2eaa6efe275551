namespace Purrsuit.Engine.Timing;

/// <summary>
/// The operating system's uptime in milliseconds. The 64-bit counter is read so that the value
/// keeps rising past the 24.9 days after which the 32-bit counter wraps to negative.
/// </summary>
public sealed class SystemTickSource : ITickSource
{
    public long TickCountMs => Environment.TickCount64;
}
