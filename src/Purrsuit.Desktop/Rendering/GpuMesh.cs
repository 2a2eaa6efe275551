using Purrsuit.Engine.Diagnostics;
using Raylib_cs;
using EngineColor = Purrsuit.Engine.Common.Color;
using EngineMesh = Purrsuit.Engine.Rendering.Mesh;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// The graphics card's copy of one engine mesh. Vertex data is written into raylib's own
/// arrays and sent with UpdateMeshBuffer, so a changed mesh costs no managed allocation.
/// </summary>
internal sealed unsafe class GpuMesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private Mesh _mesh;
    private bool _uploaded;

    public GpuMesh(EngineMesh source)
    {
        Source = source;
    }

    public EngineMesh Source { get; }
    public long LastUsedFrame { get; set; }
    public ref Mesh Mesh => ref _mesh;
    public bool IsDrawable => _uploaded && _mesh.TriangleCount > 0;

    /// <summary>Some vertex colour is not fully opaque (as of the last upload).</summary>
    public bool HasTranslucentColors { get; private set; }

    private int Version { get; set; } = int.MinValue;
    private int TopologyVersion { get; set; } = int.MinValue;
    private int SurfaceVersion { get; set; } = int.MinValue;

    /// <summary>Brings the card's copy up to date with the engine mesh; false when it cannot be drawn.</summary>
    public bool Refresh()
    {
        // An unchanged mesh needs nothing; one found undrawable stays so (and is reported once) until it changes.
        if (Version == Source.Version) return IsDrawable;
        if (!_uploaded || TopologyVersion != Source.TopologyVersion || _mesh.VertexCount != Source.VertexCount)
        {
            Unload();
            Version = Source.Version;
            TopologyVersion = Source.TopologyVersion;
            SurfaceVersion = Source.SurfaceVersion;
            var problem = Source.Validate() ?? (Source.VertexCount > MaxVertices ? Source.Name + ": " + Source.VertexCount + " vertices, more than one draw can index." : null);
            if (problem != null)
            {
                Debug.LogError("Mesh not drawn: " + problem);
                return false;
            }
            if (Source.VertexCount == 0 || Source.Indices.Length == 0) return false;
            Allocate();
            WriteShape();
            WriteSurface();
            WriteIndices();
            Raylib.UploadMesh(ref _mesh, Source.IsDynamic);
            _uploaded = true;
            return IsDrawable;
        }
        Version = Source.Version;
        var n = _mesh.VertexCount;
        // A posed skin moves its shape every frame while its colours and texture stay put.
        var shapeOnly = SurfaceVersion == Source.SurfaceVersion;
        SurfaceVersion = Source.SurfaceVersion;
        WriteShape();
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, n * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, n * 12, 0);
        if (shapeOnly) return IsDrawable;
        WriteSurface();
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, n * 8, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, n * 4, 0);
        return IsDrawable;
    }

    public void Unload()
    {
        if (!_uploaded) return;
        Raylib.UnloadMesh(_mesh); // frees the arrays below as well as the card's buffers
        _mesh = default;
        _uploaded = false;
    }

    private void Allocate()
    {
        var n = Source.VertexCount;
        _mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = Source.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8)),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 12)),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Source.Indices.Length * 2)),
        };
    }

    private void WriteShape()
    {
        var n = _mesh.VertexCount;
        var positions = Source.Vertices;
        var normals = Source.Normals;
        var v = _mesh.Vertices;
        var nn = _mesh.Normals;
        for (var i = 0; i < n; i++)
        {
            var p = positions[i];
            v[i * 3] = p.X;
            v[i * 3 + 1] = p.Y;
            v[i * 3 + 2] = p.Z;
            var normal = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            nn[i * 3] = normal.X;
            nn[i * 3 + 1] = normal.Y;
            nn[i * 3 + 2] = normal.Z;
        }
    }

    private void WriteSurface()
    {
        var n = _mesh.VertexCount;
        var uvs = Source.Uvs;
        var colors = Source.Colors;
        var t = _mesh.TexCoords;
        var c = _mesh.Colors;
        var translucent = false;
        for (var i = 0; i < n; i++)
        {
            var uv = i < uvs.Length ? uvs[i] : default;
            t[i * 2] = uv.X;
            t[i * 2 + 1] = uv.Y;
            var color = colors != null && i < colors.Length ? colors[i] : EngineColor.White;
            translucent |= color.A < 1f;
            c[i * 4] = ToByte(color.R);
            c[i * 4 + 1] = ToByte(color.G);
            c[i * 4 + 2] = ToByte(color.B);
            c[i * 4 + 3] = ToByte(color.A);
        }
        HasTranslucentColors = translucent;
    }

    private void WriteIndices()
    {
        var indices = Source.Indices;
        var target = _mesh.Indices;
        for (var i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
    }

    internal static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
