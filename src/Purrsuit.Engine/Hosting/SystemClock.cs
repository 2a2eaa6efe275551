/*
 * Reads the system's UTC time afresh on each access, through one shared instance.
 */
namespace Purrsuit.Engine.Hosting;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private SystemClock() { }

    public DateTime UtcNow => DateTime.UtcNow;
}
