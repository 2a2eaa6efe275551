namespace Purrsuit.Architecture.Tests.Fixtures.Cycle.Left;

/// <summary>Half of a two-namespace cycle: it names Right, which names it back.</summary>
public sealed class Left
{
    public Right.Right? Partner { get; set; }

    public Leaf.Leaf Tip() => new();
}
