using System.Collections;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Scheduling;

/// <summary>A running timed sequence; pass it to StopCoroutine to end it early.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning => !Finished;

    internal bool Finished;
    internal object? Wait;
}
