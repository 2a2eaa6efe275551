namespace Purrsuit.Engine.UI;

/// <summary>
/// A picture known by name. Until the sprite atlas exists a sprite is only its name, so the
/// game can already hand pictures around and compare which one is shown.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
