using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// One mesh for a whole jointed model, each vertex fixed to one bone. The bind mesh holds every
/// vertex in its bone's own space; each frame the drawn mesh is rebuilt in this object's space
/// from where the bones are now. One mesh per model keeps a model to one draw.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh _skinned = new("Skinned") { IsDynamic = true };
    private Mesh? _bind;
    private int[] _vertexBones = [];
    private Transform[] _bones = [];
    private Matrix4x4[] _boneMatrices = [];
    private readonly Mesh _skinnedHull = new("Skinned hull") { IsDynamic = true };
    private Mesh? _bindHull;
    private int[] _hullBones = [];
    private long _bakedFrame = -1;
    private int _bindSurfaceVersion;

    /// <summary>The mesh as authored: vertices in the space of their bones.</summary>
    public Mesh? SharedMesh => _bind;

    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>For each vertex of the bind mesh, the index of its bone.</summary>
    public ReadOnlySpan<int> VertexBones => _vertexBones;

    /// <summary>The outline hull as authored, in the space of its bones; null when the mesh outlines itself.</summary>
    public Mesh? SharedOutlineHull => _bindHull;

    /// <summary>Binds the model. The bind mesh's texture coordinates, colours and triangles are shared, not copied.</summary>
    public void SetSkin(Mesh bindMesh, int[] vertexBones, Transform[] bones)
    {
        ArgumentNullException.ThrowIfNull(bindMesh);
        ArgumentNullException.ThrowIfNull(vertexBones);
        ArgumentNullException.ThrowIfNull(bones);
        CheckBones(vertexBones, bindMesh.VertexCount, bones.Length);
        _bind = bindMesh;
        _vertexBones = vertexBones;
        _bones = bones;
        _boneMatrices = new Matrix4x4[bones.Length];
        _skinned.Name = bindMesh.Name;
        _skinned.Vertices = new Vector3[bindMesh.VertexCount];
        _skinned.Normals = new Vector3[bindMesh.VertexCount];
        _skinned.Uvs = bindMesh.Uvs;
        _skinned.Colors = bindMesh.Colors;
        _skinned.Indices = bindMesh.Indices;
        _skinned.SilhouetteTriangleCount = bindMesh.SilhouetteTriangleCount;
        _skinned.OutlineHull = null;
        _bindHull = null;
        _hullBones = [];
        _bakedFrame = -1;
    }

    /// <summary>
    /// Gives the skin a coarse outline hull bound to the same bones (call after <see cref="SetSkin"/>);
    /// it is posed with the mesh and becomes the drawn mesh's <see cref="Mesh.OutlineHull"/>.
    /// </summary>
    public void SetOutlineHull(Mesh bindHull, int[] vertexBones)
    {
        ArgumentNullException.ThrowIfNull(bindHull);
        ArgumentNullException.ThrowIfNull(vertexBones);
        if (_bind is null) throw new InvalidOperationException("Set the skin before its outline hull.");
        CheckBones(vertexBones, bindHull.VertexCount, _bones.Length);
        _bindHull = bindHull;
        _hullBones = vertexBones;
        _skinnedHull.Name = bindHull.Name;
        _skinnedHull.Vertices = new Vector3[bindHull.VertexCount];
        _skinnedHull.Normals = new Vector3[bindHull.VertexCount];
        _skinnedHull.Indices = bindHull.Indices;
        _skinned.OutlineHull = _skinnedHull;
        _bakedFrame = -1;
    }

    /// <summary>The mesh where the bones are now, rebuilt at most once a frame.</summary>
    public override Mesh? GetMesh()
    {
        if (_bind is null) return null;
        var frame = GameObject.World.Time.FrameCount;
        if (_bakedFrame != frame)
        {
            _bakedFrame = frame;
            BakeMesh();
        }
        return _skinned;
    }

    /// <summary>Rebuilds the drawn mesh from the bones' present poses.</summary>
    public void BakeMesh()
    {
        if (_bind is null) return;
        var toLocal = Transform.WorldToLocalMatrix;
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            _boneMatrices[i] = bone is null || bone.IsDestroyed ? Matrix4x4.Identity : bone.LocalToWorldMatrix * toLocal;
        }
        Skin(_bind, _vertexBones, _skinned);
        if (_bindHull != null)
        {
            Skin(_bindHull, _hullBones, _skinnedHull);
            _skinnedHull.MarkShapeDirty();
        }
        // The drawn mesh shares the bind mesh's colours and texture coordinates: when those were
        // rewritten in place, the host must send them again; otherwise only the pose changed.
        if (_bindSurfaceVersion == _bind.SurfaceVersion) _skinned.MarkShapeDirty();
        else _skinned.MarkDirty();
        _bindSurfaceVersion = _bind.SurfaceVersion;
    }

    private void Skin(Mesh bind, int[] vertexBones, Mesh into)
    {
        var source = bind.Vertices;
        var sourceNormals = bind.Normals;
        var vertices = into.Vertices;
        var normals = into.Normals;
        for (var v = 0; v < vertices.Length; v++)
        {
            ref readonly var m = ref _boneMatrices[vertexBones[v]];
            vertices[v] = Vector3.Transform(source[v], m);
            var n = v < sourceNormals.Length ? Vector3.TransformNormal(sourceNormals[v], m) : Vector3.UnitY;
            var lengthSquared = n.LengthSquared();
            normals[v] = lengthSquared > 1e-20f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }
    }

    private static void CheckBones(int[] vertexBones, int vertexCount, int boneCount)
    {
        if (vertexBones.Length != vertexCount)
            throw new ArgumentException("Every vertex needs a bone: " + vertexBones.Length + " bones for " + vertexCount + " vertices.", nameof(vertexBones));
        foreach (var b in vertexBones)
        {
            if ((uint)b >= (uint)boneCount) throw new ArgumentException("A vertex names bone " + b + " of " + boneCount + ".", nameof(vertexBones));
        }
    }
}
