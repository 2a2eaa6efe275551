using Purrsuit.Engine.UI;
using Raylib_cs;

namespace Purrsuit.Desktop.Sprites;

/// <summary>
/// The sprite atlas on the GPU. The pixels go up as they are, straight alpha, which is what
/// raylib's default blending (source alpha, one minus source alpha) expects; the atlas already
/// gives clear pixels the colour of their visible neighbours, so bilinear filtering adds no dark
/// fringes. Create, use and dispose it on the thread that owns the window.
/// </summary>
public sealed class AtlasTexture : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private Texture2D _texture;
    private int _uploadedVersion;
    private bool _disposed;

    public AtlasTexture(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        _atlas = atlas;
        Upload();
    }

    /// <summary>The texture, first refreshed if the atlas pixels changed since the last upload.</summary>
    public Texture2D Texture
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_uploadedVersion != _atlas.Version)
            {
                _uploadedVersion = _atlas.Version;
                Raylib.UpdateTexture(_texture, _atlas.Rgba);
            }
            return _texture;
        }
    }

    /// <summary>
    /// Where a sprite's pixels lie in <see cref="Texture"/>. A sprite made from a name alone is
    /// looked up by that name.
    /// </summary>
    /// <exception cref="ArgumentException">The sprite belongs to another atlas.</exception>
    /// <exception cref="KeyNotFoundException">A name-only sprite whose name the atlas does not hold.</exception>
    public Rectangle SourceOf(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Atlas is null) sprite = _atlas.Get(sprite.Name);
        else if (!ReferenceEquals(sprite.Atlas, _atlas))
            throw new ArgumentException("The sprite \"" + sprite.Name + "\" belongs to another atlas.", nameof(sprite));
        var r = sprite.Rect;
        return new Rectangle(r.X, r.Y, r.W, r.H);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Raylib.IsTextureValid(_texture)) Raylib.UnloadTexture(_texture);
    }

    private unsafe void Upload()
    {
        _uploadedVersion = _atlas.Version;
        fixed (byte* pixels = _atlas.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = _atlas.Width,
                Height = _atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(_texture))
            throw new InvalidOperationException("The GPU refused the " + _atlas.Width + "×" + _atlas.Height + " sprite atlas texture.");
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }
}
