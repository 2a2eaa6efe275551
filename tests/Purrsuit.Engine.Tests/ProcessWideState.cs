namespace Purrsuit.Engine.Tests;

/// <summary>
/// Tests that watch state the whole process shares (the transform change counter, which every
/// runtime's moves advance) run on their own, after the parallel ones, so no neighbour moves it under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
