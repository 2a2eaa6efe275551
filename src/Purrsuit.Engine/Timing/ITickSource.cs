namespace Purrsuit.Engine.Timing;

/// <summary>The system's millisecond tick counter: milliseconds since some fixed start, never going back.</summary>
public interface ITickSource
{
    long TickCountMs { get; }
}
