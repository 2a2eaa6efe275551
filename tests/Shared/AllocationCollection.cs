namespace Purrsuit.Tests;

/// <summary>
/// Test classes that count the bytes a thread allocates. They run on their own, after the parallel
/// ones: under a loaded machine the runtime's own first-use and tier-up work can land inside a
/// measured loop and be counted against the game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation measurements";
}
