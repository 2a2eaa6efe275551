namespace Purrsuit.Desktop.Tests;

/// <summary>
/// Tests that run the game inside the test process. The engine has one current runtime, and the
/// other tests here start the program beside them and hold its output, so these run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessCollection
{
    public const string Name = "In-process game";
}
