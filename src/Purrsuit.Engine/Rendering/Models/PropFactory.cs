/*
 * Turns a builder's collected shapes into a GameObject with a MeshFilter holding the mesh and a
 * MeshRenderer that looks that filter up when asked for its mesh.
 */
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering.Models;

/// <summary>Turns built geometry into a drawn object.</summary>
internal static class PropFactory
{
    public static GameObject Make(string name, MeshBuilder geometry, bool isStatic, bool castsShadow, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        // ToMesh copies the builder's lists into arrays, so shapes added to it afterwards do not
        // reach this object.
        go.AddComponent<MeshFilter>().Mesh = geometry.ToMesh(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material ?? ModelMaterials.Prop();
        renderer.IsStatic = isStatic;
        renderer.CastsBlobShadow = castsShadow;
        return go;
    }
}
