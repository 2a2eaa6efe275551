namespace Purrsuit.Architecture.Tests.Fixtures.Cycle.Right;

/// <summary>The other half of the cycle; the reference back is only in a method body, where a signature scan would miss it.</summary>
public sealed class Right
{
    public object Back() => new List<Left.Left>();
}
