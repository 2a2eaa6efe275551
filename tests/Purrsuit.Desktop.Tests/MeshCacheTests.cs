using Purrsuit.Desktop.Rendering;
using EngineMesh = Purrsuit.Engine.Rendering.Mesh;

namespace Purrsuit.Desktop.Tests;

/// <summary>The GPU copies of meshes: kept while drawn, freed once nothing draws them.</summary>
public sealed class MeshCacheTests
{
    [Fact]
    public void Freeing_the_undrawn_keeps_the_copies_the_frame_drew_and_frees_every_other()
    {
        // Meshes without vertices are kept track of but never uploaded, so no window is needed.
        using var cache = new MeshCache();
        var level = new EngineMesh("level wall");
        var hidden = new EngineMesh("hidden prop");
        var menu = new EngineMesh("menu cat");
        cache.Get(hidden, 3);
        cache.Get(level, 9);
        cache.Get(menu, 10);

        cache.FreeIdle(10);
        Assert.Equal(3, cache.Count);
        cache.FreeUndrawn(10);
        Assert.Equal(1, cache.Count);
        cache.FreeUndrawn(10);
        Assert.Equal(1, cache.Count);
        cache.FreeUndrawn(11);
        Assert.Equal(0, cache.Count);
    }
}
