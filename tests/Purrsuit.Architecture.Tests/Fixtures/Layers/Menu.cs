namespace Purrsuit.Architecture.Tests.Fixtures.Layers.Flow;

/// <summary>A flow type naming the world below it, which the layering allows.</summary>
public static class Menu
{
    public static int Shown { get; set; }

    public static World.Unit Spawn() => new();
}
