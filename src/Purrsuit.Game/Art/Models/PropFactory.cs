using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Art.Models;

/// <summary>Turns built geometry into a drawn object.</summary>
internal static class PropFactory
{
    // Props are built from code, the same every time; a level stands dozens about, so each
    // shape is built once and its mesh shared (renderers only read it).
    private static readonly Dictionary<string, Mesh> Built = [];

    /// <summary>The mesh of <paramref name="key"/>, built by <paramref name="build"/> the first time only.</summary>
    public static Mesh Shared(string key, Func<MeshBuilder> build)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(key, out var mesh)) Built.Add(key, mesh = build().ToMesh(key));
            return mesh;
        }
    }

    public static GameObject Make(string name, MeshBuilder geometry, bool isStatic, bool castsShadow, Material? material = null, Transform? parent = null) =>
        Make(name, geometry.ToMesh(name), isStatic, castsShadow, material, parent);

    public static GameObject Make(string name, Mesh mesh, bool isStatic, bool castsShadow, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material ?? ModelMaterials.Prop();
        renderer.IsStatic = isStatic;
        renderer.CastsBlobShadow = castsShadow;
        return go;
    }
}
