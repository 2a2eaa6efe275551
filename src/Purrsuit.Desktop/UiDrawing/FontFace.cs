using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// One typeface loaded as a bounded set of glyph atlases drawn scaled (bilinear), plus a large
/// atlas whose advances are the face's metrics at any size, so layout and drawing agree; the
/// metrics atlas also draws the sizes of its own ladder step.
/// </summary>
public sealed class FontFace : IDisposable
{
    public const int MetricsSize = 96;

    /// <summary>Atlases kept beside the metrics one: the few sizes a screen shows at once, with room for a size animation.</summary>
    public const int AtlasLimit = 6;

    private readonly int[] _codepoints;
    private readonly string? _path;
    private readonly GlyphAtlasCache<Font> _atlases;
    private readonly float[] _asciiAdvance = new float[128];
    private readonly Font _metrics;
    private readonly bool _isDefault;

    /// <param name="path">The font file, or null for raylib's built-in font.</param>
    /// <param name="codepoints">The characters the atlases hold (see <see cref="ShownCodepoints"/>).</param>
    public FontFace(string? path, int[] codepoints)
    {
        _path = path;
        _codepoints = codepoints;
        _metrics = Load(MetricsSize, out _isDefault);
        _atlases = new GlyphAtlasCache<Font>(AtlasLimit, LoadAtlas, Raylib.UnloadFont);
        for (var c = 32; c < 128; c++) _asciiAdvance[c] = AdvanceOf(_metrics, c) / _metrics.BaseSize;
    }

    /// <summary>True when no font file could be loaded and raylib's built-in font stands in.</summary>
    public bool IsDefault => _isDefault;

    /// <summary>Extra space between glyphs, as a share of the size (raylib's built-in font needs some).</summary>
    public float SpacingPerSize => _isDefault ? 0.1f : 0f;

    /// <summary>Line height per unit of size.</summary>
    public float LineHeightPerSize => 1.2f;

    /// <summary>Advance of a codepoint, per unit of size.</summary>
    public float Advance(int codepoint) =>
        codepoint is >= 32 and < 128 ? _asciiAdvance[codepoint] : AdvanceOf(_metrics, codepoint) / _metrics.BaseSize;

    /// <summary>The atlas to draw a pixel size with; see <see cref="GlyphAtlasCache{TAtlas}.For"/>.</summary>
    public Font AtlasFor(float pixelSize, long frame)
    {
        if (_isDefault || GlyphSizeLadder.SizeFor(pixelSize) == MetricsSize) return _metrics;
        return _atlases.For(pixelSize, frame) ?? _metrics;
    }

    public void Dispose()
    {
        _atlases.Clear();
        if (!_isDefault) Raylib.UnloadFont(_metrics);
    }

    private Font? LoadAtlas(int size)
    {
        var font = Load(size, out var fellBack);
        return fellBack ? null : font;
    }

    private Font Load(int size, out bool isDefault)
    {
        isDefault = false;
        if (_path != null)
        {
            var font = Raylib.LoadFontEx(_path, size, _codepoints, _codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
            Debug.LogWarning("Could not load the font " + _path + " at " + size + " px; using raylib's built-in font");
        }
        isDefault = true;
        return Raylib.GetFontDefault();
    }

    private static unsafe float AdvanceOf(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }
}
