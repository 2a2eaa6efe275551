using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// One typeface loaded as glyph atlases, one per drawn pixel size (bilinear), plus a large
/// atlas whose advances are the face's metrics at any size, so layout and drawing agree.
/// </summary>
public sealed class FontFace : IDisposable
{
    public const int MetricsSize = 96;
    private const int MaxNewAtlasesPerFrame = 2;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _path;
    private readonly Dictionary<int, Font> _bySize = [];
    private readonly float[] _asciiAdvance = new float[128];
    private Font _metrics;
    private bool _isDefault;
    private long _budgetFrame = -1;
    private int _loadedThisFrame;

    public FontFace(string? path)
    {
        _path = path;
        _metrics = Load(MetricsSize, out _isDefault);
        if (!_isDefault) _bySize[MetricsSize] = _metrics;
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

    /// <summary>
    /// The atlas for a drawn size. A frame loads at most two new sizes (a size animation would
    /// otherwise load one a frame); beyond that the nearest loaded size is scaled instead.
    /// </summary>
    public Font AtlasFor(float pixelSize, long frame)
    {
        if (_isDefault) return _metrics;
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 320);
        if (_bySize.TryGetValue(size, out var font)) return font;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _loadedThisFrame = 0;
        }
        if (_loadedThisFrame >= MaxNewAtlasesPerFrame) return Nearest(size);
        _loadedThisFrame++;
        font = Load(size, out var fellBack);
        if (fellBack) return _metrics;
        _bySize[size] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }

    private Font Load(int size, out bool isDefault)
    {
        isDefault = false;
        if (_path != null)
        {
            var font = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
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

    private Font Nearest(int size)
    {
        var best = _metrics;
        var bestGap = int.MaxValue;
        foreach (var (loaded, font) in _bySize)
        {
            var gap = Math.Abs(loaded - size);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = font;
            }
        }
        return best;
    }

    private static unsafe float AdvanceOf(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
