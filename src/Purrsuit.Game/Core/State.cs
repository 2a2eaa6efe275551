namespace Purrsuit.Game.Core;

/// <summary>A state of a state machine: initialized when it becomes current, disposed when it stops being so.</summary>
public abstract class State : IDisposable
{
    public abstract void Initialize();

    public abstract void Dispose();
}
