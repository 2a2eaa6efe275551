using Purrsuit.Desktop.Sprites;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.UI;
using Raylib_cs;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>The sprite atlases on the GPU, one texture each, uploaded on first use. The UI reaches sprite pixels only through here.</summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<SpriteAtlas, AtlasTexture?> _textures = [];

    /// <summary>The texture and source rectangle of a sprite; false for a sprite without pixels.</summary>
    public bool TryGet(Sprite? sprite, out Texture2D texture, out Rectangle source)
    {
        texture = default;
        source = default;
        var resolved = SpriteMetrics.Resolve(sprite);
        if (resolved?.Atlas is not { } atlas) return false;
        if (!_textures.TryGetValue(atlas, out var uploaded))
        {
            uploaded = Upload(atlas);
            _textures[atlas] = uploaded;
        }
        if (uploaded is null) return false;
        texture = uploaded.Texture;
        source = uploaded.SourceOf(resolved);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) texture?.Dispose();
        _textures.Clear();
    }

    /// <summary>A refused upload is logged once; its sprites then draw as plain rectangles.</summary>
    private static AtlasTexture? Upload(SpriteAtlas atlas)
    {
        try
        {
            return new AtlasTexture(atlas);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogException(e, "uploading the sprite atlas");
            return null;
        }
    }
}
