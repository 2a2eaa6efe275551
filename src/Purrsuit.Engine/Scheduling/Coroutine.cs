using System.Collections;

namespace Purrsuit.Engine.Scheduling;

/// <summary>A running timed sequence; pass it to StopCoroutine to end it early.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(IScheduleOwner owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public IScheduleOwner Owner { get; }
    public bool IsRunning => !Finished;

    internal bool Finished;
    internal object? Wait;
}
