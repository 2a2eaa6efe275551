/*
 * Checks RenderWorld, the static registry of what is to be drawn, and how MeshRenderer enters and
 * leaves it. Renderers join when active and enabled, and drop out when disabled, hidden or
 * destroyed. StaticVersion counts changes that concern static renderers. As the registry is shared
 * by the whole process, each test relies on its new EngineHost to start from an empty one.
 */
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Make(string name, bool isStatic)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = Primitives.Box(System.Numerics.Vector3.One);
        var r = go.AddComponent<MeshRenderer>();
        r.IsStatic = isStatic;
        r.Material = new Material();
        return r;
    }

    [Fact]
    public void Renderers_are_listed_while_active_and_enabled_and_static_changes_are_counted()
    {
        var wall = Make("wall", isStatic: true);
        var cat = Make("cat", isStatic: false);
        // The list keeps the order in which the renderers were made.
        Assert.Equal([wall, cat], RenderWorld.Renderers);

        var version = RenderWorld.StaticVersion;
        cat.Enabled = false;
        cat.Material = new Material();
        // Disabling a moving renderer and changing its material must not disturb the static count.
        Assert.Equal(version, RenderWorld.StaticVersion);
        Assert.DoesNotContain(cat, RenderWorld.Renderers);

        wall.GameObject.SetActive(false);
        Assert.Empty(RenderWorld.Renderers);
        Assert.True(RenderWorld.StaticVersion > version);

        version = RenderWorld.StaticVersion;
        wall.GameObject.SetActive(true);
        wall.Material = new Material();
        // One step for coming back into the list and one for the new material.
        Assert.Equal(version + 2, RenderWorld.StaticVersion);

        GameObject.Destroy(wall.GameObject);
        // A step is run so that the destruction has taken effect before the list is read.
        _host.Step();
        Assert.Empty(RenderWorld.Renderers);
    }

    [Fact]
    public void A_renderer_draws_the_mesh_of_the_filter_beside_it()
    {
        var go = new GameObject("prop");
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.Null(renderer.GetMesh());
        var mesh = Primitives.Sphere();
        go.AddComponent<MeshFilter>().Mesh = mesh;
        Assert.Same(mesh, renderer.GetMesh());
    }

    [Fact]
    public void A_new_runtime_starts_with_nothing_to_draw()
    {
        Make("left over", isStatic: false);
        // Creating the second host must by itself empty the registry, while the first is still
        // undisposed.
        using var next = new EngineHost();
        Assert.Empty(RenderWorld.Renderers);
    }
}
