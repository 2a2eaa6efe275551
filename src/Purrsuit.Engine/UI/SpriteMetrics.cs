using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// The one place the UI reads a sprite's pixels: its size and 9-slice border. A sprite made from
/// a name alone is taken to mean the default atlas's sprite of that name; one the atlas does not
/// hold (or no atlas at all) has no pixels and draws as a plain tinted rectangle.
/// </summary>
public static class SpriteMetrics
{
    /// <summary>The sprite itself when it has pixels, the default atlas's sprite of its name, or null.</summary>
    public static Sprite? Resolve(Sprite? sprite)
    {
        if (sprite is null) return null;
        if (sprite.Atlas is not null) return sprite.Width > 0 && sprite.Height > 0 ? sprite : null;
        return SpriteAtlas.Default is { } atlas && atlas.TryGet(sprite.Name, out var known) ? known : null;
    }

    /// <summary>Width and height in pixels; zero when the sprite has no pixels.</summary>
    public static Vector2 Size(Sprite? sprite) => Resolve(sprite) is { } s ? new Vector2(s.Width, s.Height) : Vector2.Zero;

    /// <summary>Border in pixels: left, right, top, bottom.</summary>
    public static (float Left, float Right, float Top, float Bottom) Border(Sprite? sprite)
    {
        if (Resolve(sprite) is not { } s) return (0, 0, 0, 0);
        var b = s.Border;
        return (b.Left, b.Right, b.Top, b.Bottom);
    }
}
