namespace Purrsuit.Architecture.Tests.Fixtures.Cycle.Leaf;

/// <summary>Named from the cycle but naming nothing back: not part of it.</summary>
public sealed class Leaf;
