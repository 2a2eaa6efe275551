namespace Purrsuit.Engine.Hosting;

/// <summary>
/// The date and time of day, for what counts in calendar time (days since installation, when a
/// notification is due) rather than in frames. Tests and replays swap in a <see cref="ManualClock"/>.
/// </summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
