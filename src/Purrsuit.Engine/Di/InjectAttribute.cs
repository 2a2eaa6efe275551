namespace Purrsuit.Engine.Di;

/// <summary>Marks a non-public instance field that an <see cref="Injector"/> fills from its context.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
