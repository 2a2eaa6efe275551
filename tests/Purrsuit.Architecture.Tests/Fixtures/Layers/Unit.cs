namespace Purrsuit.Architecture.Tests.Fixtures.Layers.World;

/// <summary>A world type that reaches up into a flow type from a closure, the reach-up the layer rule must see.</summary>
public sealed class Unit
{
    public Action Killed() => () => Flow.Menu.Shown++;
}
