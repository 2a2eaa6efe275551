using System.Numerics;
using System.Runtime.CompilerServices;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.UI;
using EngineMesh = Purrsuit.Engine.Rendering.Mesh;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque, untextured, outline-free mesh renderers into a few world-space
/// meshes (one per shading kind and 65 536 vertices), their material colours baked into the
/// vertex colours. A level's floor, walls and furniture then cost a draw or two. The merge is
/// redone when the set of static renderers, their meshes or their materials change.
/// </summary>
internal sealed class StaticBatcher
{
    private readonly List<Batch> _batches = [];
    private int _signature;
    private bool _built;

    public List<Batch> Batches => _batches;

    /// <summary>Whether the renderer is drawn as part of a merged mesh rather than on its own.</summary>
    public static bool IsMerged(Renderer r)
    {
        if (!r.IsStatic || r is not MeshRenderer || r.Materials.Length != 1 || r.Materials[0] is not { } m) return false;
        return !m.Transparent && !m.Outline && !m.DoubleSided && (m.TextureName is null or BuiltinTextures.White);
    }

    /// <summary>A fingerprint of everything the merge depends on (transforms excepted: static objects stay put).</summary>
    public static int Signature(IReadOnlyList<Renderer> renderers)
    {
        var hash = RenderWorld.StaticVersion;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic) continue;
            var mesh = r.GetMesh();
            var material = r.Materials.Length > 0 ? r.Materials[0] : null;
            hash = HashCode.Combine(hash, RuntimeHelpers.GetHashCode(r), mesh is null ? 0 : RuntimeHelpers.GetHashCode(mesh), mesh?.Version ?? 0,
                material?.Version ?? 0, material is null ? 0 : RuntimeHelpers.GetHashCode(material), r.Materials.Length);
        }
        return hash;
    }

    /// <summary>Rebuilds the merged meshes when the fingerprint moved; true when it did.</summary>
    public bool Update(IReadOnlyList<Renderer> renderers, MeshCache cache)
    {
        var signature = Signature(renderers);
        if (_built && signature == _signature) return false;
        _built = true;
        _signature = signature;
        foreach (var batch in _batches) cache.Release(batch.Mesh);
        _batches.Clear();
        Build(renderers, lit: true);
        Build(renderers, lit: false);
        return true;
    }

    private void Build(IReadOnlyList<Renderer> renderers, bool lit)
    {
        var builder = new Builder();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsMerged(r) || r.Materials[0].Lit != lit) continue;
            var mesh = r.GetMesh();
            if (mesh is null || mesh.VertexCount == 0 || mesh.Validate() != null || mesh.VertexCount > GpuMesh.MaxVertices) continue;
            if (builder.Count + mesh.VertexCount > GpuMesh.MaxVertices) Flush(builder, lit);
            builder.Append(mesh, r.LocalToWorldMatrix, r.Materials[0].Color);
        }
        Flush(builder, lit);
    }

    private void Flush(Builder builder, bool lit)
    {
        if (builder.Count == 0) return;
        _batches.Add(new Batch(builder.ToMesh("Static " + (lit ? "lit " : "unlit ") + _batches.Count), lit, builder.Translucent));
        builder.Clear();
    }

    /// <param name="Translucent">Some vertex colour is not fully opaque, so the batch must be blended.</param>
    public sealed record Batch(EngineMesh Mesh, bool Lit, bool Translucent);

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<Color> _colors = [];
        private readonly List<int> _indices = [];

        public int Count => _positions.Count;

        public bool Translucent { get; private set; }

        public void Append(EngineMesh mesh, Matrix4x4 toWorld, Color tint)
        {
            var first = _positions.Count;
            var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                _positions.Add(Vector3.Transform(mesh.Vertices[v], toWorld));
                var n = v < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[v], normalMatrix) : Vector3.UnitY;
                _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uvs.Add(v < mesh.Uvs.Length ? mesh.Uvs[v] : default);
                var c = mesh.Colors is { } colors && v < colors.Length ? colors[v] : Color.White;
                var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
                if (color.A < 1f) Translucent = true;
                _colors.Add(color);
            }
            // A mirrored placement turns every triangle inside out; swap two corners to undo it.
            var mirrored = toWorld.GetDeterminant() < 0;
            var indices = mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                _indices.Add(first + indices[i]);
                _indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
                _indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
            }
        }

        public EngineMesh ToMesh(string name) => new(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
            Indices = _indices.ToArray(),
        };

        public void Clear()
        {
            _positions.Clear();
            _normals.Clear();
            _uvs.Clear();
            _colors.Clear();
            _indices.Clear();
            Translucent = false;
        }
    }
}
