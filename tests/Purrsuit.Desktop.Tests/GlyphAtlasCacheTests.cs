using Purrsuit.Desktop.UiDrawing;

namespace Purrsuit.Desktop.Tests;

/// <summary>The window's glyph atlases: bounded however many sizes are asked for, least recently used evicted first.</summary>
public sealed class GlyphAtlasCacheTests
{
    // An atlas here is the pixel size it was made at; the lists record what was loaded and freed.
    private sealed class Atlases
    {
        public List<int> Loaded { get; } = [];
        public List<int> Freed { get; } = [];
        public HashSet<int> Failing { get; } = [];

        public GlyphAtlasCache<int> Cache(int limit) => new(limit, Load, Freed.Add);

        private int? Load(int size)
        {
            if (Failing.Contains(size)) return null;
            Loaded.Add(size);
            return size;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_size_from_6_to_200_px_leaves_at_most_the_limit_loaded_and_frees_the_rest(int limit)
    {
        var atlases = new Atlases();
        var cache = atlases.Cache(limit);
        var frame = 0L;
        for (var size = 6; size <= 200; size++)
        {
            // Sizes a few frames each, as a size animation, and a window resized slowly, ask for them.
            var hold = size % 2 == 0 ? 3 : GlyphAtlasCache<int>.KeptFrames + 5;
            for (var i = 0; i < hold; i++) cache.For(size, ++frame);
            Assert.InRange(cache.LoadedCount, 1, limit);
        }
        // Where it came to rest, its own atlas is drawn once a stand-in has had its time.
        for (var i = 0; i <= GlyphAtlasCache<int>.KeptFrames; i++) cache.For(200, ++frame);
        Assert.Equal(192, cache.For(200, ++frame));
        Assert.Equal(atlases.Loaded.Count - atlases.Freed.Count, cache.LoadedCount);
        Assert.InRange(cache.LoadedCount, 1, limit);
        cache.Clear();
        Assert.Equal(0, cache.LoadedCount);
        Assert.Equal(atlases.Loaded.Order(), atlases.Freed.Order());
    }

    [Theory]
    [InlineData(6f, 12)]
    [InlineData(12f, 12)]
    [InlineData(12.5f, 16)]
    [InlineData(97f, 112)]
    [InlineData(139f, 160)]
    [InlineData(400f, 192)]
    public void A_size_is_drawn_from_the_ladder_step_at_or_above_it(float pixelSize, int atlasSize)
    {
        var cache = new Atlases().Cache(4);
        Assert.Equal(atlasSize, cache.For(pixelSize, 1));
        Assert.Equal(atlasSize, GlyphSizeLadder.SizeFor(pixelSize));
    }

    [Fact]
    public void The_atlas_unused_for_longest_is_the_one_evicted()
    {
        var atlases = new Atlases();
        var cache = atlases.Cache(2);
        cache.For(16, 1);
        cache.For(32, 2);
        cache.For(16, 100);
        Assert.Equal(64, cache.For(64, 101));
        Assert.Equal([32], atlases.Freed);
        Assert.Equal(16, cache.For(16, 102));
        Assert.Equal([16, 32, 64], atlases.Loaded);
    }

    [Fact]
    public void A_frame_loads_at_most_two_sizes_and_what_was_drawn_lately_stays_while_the_nearest_stands_in()
    {
        var atlases = new Atlases();
        var cache = atlases.Cache(2);
        Assert.Equal(16, cache.For(16, 1));
        Assert.Equal(64, cache.For(64, 1));
        // Full, and both atlases were drawn with this frame: neither may go yet.
        Assert.Equal(64, cache.For(48, 1));
        Assert.Equal(16, cache.For(14, 1));
        Assert.Empty(atlases.Freed);
        Assert.Equal([16, 64], atlases.Loaded);
        // Within the kept time nothing goes; after it, the one not drawn in the frame makes room.
        Assert.Equal(64, cache.For(48, GlyphAtlasCache<int>.KeptFrames));
        Assert.Empty(atlases.Freed);
        Assert.Equal(48, cache.For(48, GlyphAtlasCache<int>.KeptFrames + 1));
        Assert.Equal([16], atlases.Freed);
    }

    [Fact]
    public void A_size_that_cannot_be_loaded_is_drawn_from_the_nearest_loaded_one_or_not_at_all()
    {
        var atlases = new Atlases();
        atlases.Failing.Add(32);
        var cache = atlases.Cache(4);
        Assert.Null(cache.For(32, 1));
        cache.For(64, 2);
        Assert.Equal(64, cache.For(32, 3));
        Assert.Equal(1, cache.LoadedCount);
    }
}
