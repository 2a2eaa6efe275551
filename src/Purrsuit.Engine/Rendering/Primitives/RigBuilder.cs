using System.Numerics;
using System.Runtime.CompilerServices;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Rendering.Primitives;

/// <summary>
/// Builds a jointed model: an object per bone, and one mesh whose parts are each built in the
/// space of their bone, so the whole model draws as one skinned mesh.
/// </summary>
public sealed class RigBuilder
{
    // Keyed by the object the geometry is made from (a skin), so a skin that is let go takes its meshes with it.
    private static readonly ConditionalWeakTable<object, Geometry> Built = new();

    private readonly List<Transform> _bones = [];
    private readonly object? _geometryKey;
    private readonly Geometry? _reused;

    /// <param name="geometryKey">
    /// What the model's geometry is made from (its skin, say): the first model built from it keeps its
    /// meshes, and later ones skip building geometry and share them. Renderers only read a bind
    /// mesh, so copies can share it; only their bones are their own.
    /// </param>
    public RigBuilder(string name, object? geometryKey = null)
    {
        Root = new GameObject(name);
        Pivot = AddBone("Rig", Root.Transform, Vector3.Zero, Vector3.Zero);
        _geometryKey = geometryKey;
        if (geometryKey is null) return;
        Built.TryGetValue(geometryKey, out _reused);
    }

    /// <summary>True when this model's geometry was built before under its key: skip building it again.</summary>
    public bool ReusesGeometry => _reused is not null;

    public GameObject Root { get; }
    public Transform Pivot { get; }
    public MeshBuilder Mesh { get; } = new();

    /// <summary>The coarse outline hull; left empty, the model outlines its own silhouette.</summary>
    public MeshBuilder Hull { get; } = new();

    public Transform AddBone(string name, Transform parent, Vector3 position, Vector3 eulerDegrees)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = position;
        bone.LocalEulerAngles = eulerDegrees;
        _bones.Add(bone);
        return bone;
    }

    /// <summary>What is added next belongs to <paramref name="bone"/>, coloured plainly or by the painter.</summary>
    public MeshBuilder On(Transform bone, Color color, Func<Vector3, Vector3, Color>? paint = null)
    {
        Mesh.Bone = _bones.IndexOf(bone);
        Mesh.Transform = Matrix4x4.Identity;
        Mesh.PaintTransform = bone.LocalToWorldMatrix * Root.Transform.WorldToLocalMatrix;
        Mesh.Color = color;
        Mesh.Paint = paint;
        return Mesh;
    }

    /// <summary>What is added to the outline hull next belongs to <paramref name="bone"/>.</summary>
    public MeshBuilder HullOn(Transform bone)
    {
        Hull.Bone = _bones.IndexOf(bone);
        Hull.Transform = Matrix4x4.Identity;
        return Hull;
    }

    /// <summary>Where a bone-space point of <paramref name="bone"/> sits on the whole model.</summary>
    public Vector3 ModelPoint(Transform bone, Vector3 local) =>
        Vector3.Transform(local, bone.LocalToWorldMatrix * Root.Transform.WorldToLocalMatrix);

    public SkinnedMeshRenderer Finish(string meshName, Material material)
    {
        var geometry = _reused ?? Keep(new Geometry(
            Mesh.ToMesh(meshName), Mesh.BonesToArray(),
            Hull.VertexCount > 0 ? Hull.ToMesh(meshName + " hull") : null, Hull.BonesToArray()));
        var renderer = Root.AddComponent<SkinnedMeshRenderer>();
        renderer.SetSkin(geometry.Mesh, geometry.VertexBones, _bones.ToArray());
        if (geometry.Hull is { } hull) renderer.SetOutlineHull(hull, geometry.HullBones);
        renderer.Material = material;
        return renderer;
    }

    private Geometry Keep(Geometry geometry)
    {
        if (_geometryKey is null) return geometry;
        return Built.GetValue(_geometryKey, _ => geometry);
    }

    private sealed record Geometry(Mesh Mesh, int[] VertexBones, Mesh? Hull, int[] HullBones);
}
