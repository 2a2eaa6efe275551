namespace Purrsuit.Game.Core;

/// <summary>Something a play state hooks up for its length and unhooks when it ends.</summary>
public abstract class Mediator
{
    public abstract void Unmediate();
}
