namespace Purrsuit.Engine.Scheduling;

/// <summary>What owns timed sequences and delayed calls: they run only while it is active and end when it is destroyed.</summary>
public interface IScheduleOwner
{
    bool IsActiveAndEnabled { get; }

    bool IsDestroyed { get; }
}
