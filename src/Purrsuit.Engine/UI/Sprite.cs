namespace Purrsuit.Engine.UI;

/// <summary>
/// A picture known by name. A sprite of a <see cref="SpriteAtlas"/> also knows where its pixels
/// lie and how it stretches; a sprite made from a name alone has no pixels, so the game can still
/// hand pictures around and compare which one is shown without any atlas being built.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    internal Sprite(string name, SpriteAtlas atlas, PixelRect rect, SpriteBorder border) : this(name)
    {
        Atlas = atlas;
        Rect = rect;
        Border = border;
    }

    public string Name { get; }

    /// <summary>The atlas holding the pixels; null for a sprite made from a name alone.</summary>
    public SpriteAtlas? Atlas { get; }

    /// <summary>Where the pixels lie in <see cref="Atlas"/>, row 0 at the top.</summary>
    public PixelRect Rect { get; }

    /// <summary>The 9-slice margins: corners keep their size and the middle stretches. Zero stretches the whole picture.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The native width in pixels (the width the picture was drawn for).</summary>
    public int Width => Rect.W;

    public int Height => Rect.H;

    public override string ToString() => Name;
}
