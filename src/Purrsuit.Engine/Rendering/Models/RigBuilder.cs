using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Rendering.Models;

/// <summary>
/// Builds a jointed model: an object per bone, and one mesh whose parts are each built in the
/// space of their bone, so the whole model draws as one skinned mesh.
/// </summary>
internal sealed class RigBuilder
{
    private readonly List<Transform> _bones = [];

    public RigBuilder(string name)
    {
        Root = new GameObject(name);
        Pivot = AddBone("Rig", Root.Transform, Vector3.Zero, Vector3.Zero);
    }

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
        var renderer = Root.AddComponent<SkinnedMeshRenderer>();
        renderer.SetSkin(Mesh.ToMesh(meshName), Mesh.BonesToArray(), _bones.ToArray());
        if (Hull.VertexCount > 0) renderer.SetOutlineHull(Hull.ToMesh(meshName + " hull"), Hull.BonesToArray());
        renderer.Material = material;
        return renderer;
    }
}
