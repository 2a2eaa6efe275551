namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// The glyph atlases of one typeface, at the sizes of <see cref="GlyphSizeLadder"/>, each drawn scaled to the sizes
/// near it; at most <see cref="Limit"/> are loaded, and the one unused for longest goes first. So
/// the text's memory stays the same however many sizes a size animation or a window resize asks for.
/// </summary>
/// <typeparam name="TAtlas">What a loaded atlas is (a raylib font in the window).</typeparam>
public sealed class GlyphAtlasCache<TAtlas>
    where TAtlas : struct
{
    private const int MaxNewAtlasesPerFrame = 2;

    /// <summary>
    /// Frames (a second at 60 Hz) an atlas stays after it last drew its own sizes. A screen that
    /// shows more sizes than the limit then draws the extra ones from a neighbour instead of making
    /// and freeing atlases frame after frame.
    /// </summary>
    public const int KeptFrames = 60;

    private readonly Func<int, TAtlas?> _load;
    private readonly Action<TAtlas> _unload;
    private readonly TAtlas?[] _atlases = new TAtlas?[GlyphSizeLadder.Count];
    // Last frame an atlas drew its own sizes (what keeps it), and last frame it drew at all, its
    // own sizes or standing in for a neighbour (its glyphs may then wait in that frame's batch).
    private readonly long[] _lastUsed = new long[GlyphSizeLadder.Count];
    private readonly long[] _lastDrawn = new long[GlyphSizeLadder.Count];
    private long _budgetFrame = -1;
    private int _loadedThisFrame;

    /// <param name="limit">How many atlases may be loaded at once.</param>
    /// <param name="load">Makes the atlas of a size; null when it cannot (then the caller's fallback is drawn).</param>
    /// <param name="unload">Frees an atlas that was evicted or is no longer needed.</param>
    public GlyphAtlasCache(int limit, Func<int, TAtlas?> load, Action<TAtlas> unload)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        Limit = limit;
        _load = load;
        _unload = unload;
    }

    public int Limit { get; }

    /// <summary>How many atlases are loaded now.</summary>
    public int LoadedCount { get; private set; }

    /// <summary>
    /// The atlas to draw a pixel size with in a frame, or null when none is loaded yet. A frame loads
    /// at most two new atlases (a size animation would otherwise load one a frame), and only evicts
    /// one that has not drawn its own sizes for <see cref="KeptFrames"/> and has not drawn in this
    /// frame; meanwhile the nearest loaded step stands in.
    /// </summary>
    public TAtlas? For(float pixelSize, long frame)
    {
        var step = GlyphSizeLadder.StepFor(pixelSize);
        if (_atlases[step] is { } loaded)
        {
            _lastUsed[step] = frame;
            _lastDrawn[step] = frame;
            return loaded;
        }
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _loadedThisFrame = 0;
        }
        if (_loadedThisFrame >= MaxNewAtlasesPerFrame || (LoadedCount >= Limit && !EvictOldest(frame))) return Nearest(step, frame);
        _loadedThisFrame++;
        if (_load(GlyphSizeLadder.Steps[step]) is not { } made) return Nearest(step, frame);
        _atlases[step] = made;
        _lastUsed[step] = frame;
        _lastDrawn[step] = frame;
        LoadedCount++;
        return made;
    }

    /// <summary>Frees every loaded atlas.</summary>
    public void Clear()
    {
        for (var i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is not { } atlas) continue;
            _unload(atlas);
            _atlases[i] = null;
        }
        LoadedCount = 0;
    }

    private bool EvictOldest(long frame)
    {
        var oldest = -1;
        for (var i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is null || frame - _lastUsed[i] < KeptFrames || _lastDrawn[i] == frame) continue;
            if (oldest < 0 || _lastUsed[i] < _lastUsed[oldest]) oldest = i;
        }
        if (oldest < 0) return false;
        _unload(_atlases[oldest]!.Value);
        _atlases[oldest] = null;
        LoadedCount--;
        return true;
    }

    private TAtlas? Nearest(int step, long frame)
    {
        // Prefer the larger neighbour at each distance: scaling down keeps the glyphs sharp.
        for (var gap = 1; gap < GlyphSizeLadder.Count; gap++)
        {
            if (TryUse(step + gap, frame, out var atlas) || TryUse(step - gap, frame, out atlas)) return atlas;
        }
        return null;
    }

    private bool TryUse(int step, long frame, out TAtlas atlas)
    {
        atlas = default;
        if ((uint)step >= (uint)_atlases.Length || _atlases[step] is not { } loaded) return false;
        _lastDrawn[step] = frame;
        atlas = loaded;
        return true;
    }
}
