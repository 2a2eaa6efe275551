using System.Numerics;
using Raylib_cs;
using EngineColor = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// A dynamic mesh of equal blocks (a quad per particle, a disc per shadow) rebuilt every frame:
/// the triangles of every block are laid down once, and each frame only the vertices of the
/// blocks in use are written and sent, and only those blocks are drawn.
/// </summary>
internal sealed unsafe class BlockMesh : IDisposable
{
    private Mesh _mesh;
    private bool _disposed;

    /// <param name="blockTriangles">The triangles of one block, as indices into its own vertices.</param>
    public BlockMesh(int capacity, int verticesPerBlock, ReadOnlySpan<int> blockTriangles)
    {
        Capacity = Math.Min(capacity, GpuMesh.MaxVertices / verticesPerBlock);
        VerticesPerBlock = verticesPerBlock;
        TrianglesPerBlock = blockTriangles.Length / 3;
        var vertices = Capacity * verticesPerBlock;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = Capacity * TrianglesPerBlock,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 8)),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 12)),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * blockTriangles.Length * 2)),
        };
        for (var b = 0; b < Capacity; b++)
        {
            for (var k = 0; k < blockTriangles.Length; k++) _mesh.Indices[b * blockTriangles.Length + k] = (ushort)(b * verticesPerBlock + blockTriangles[k]);
        }
        for (var v = 0; v < vertices; v++)
        {
            _mesh.Normals[v * 3 + 1] = 1f;
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int Capacity { get; }
    public int VerticesPerBlock { get; }
    public int TrianglesPerBlock { get; }
    public int Blocks { get; private set; }

    public void Begin() => Blocks = 0;

    /// <summary>Starts the next block; false when the mesh is full.</summary>
    public bool NextBlock(out int firstVertex)
    {
        firstVertex = Blocks * VerticesPerBlock;
        if (Blocks >= Capacity) return false;
        Blocks++;
        return true;
    }

    public void Set(int vertex, Vector3 position, Vector2 uv, EngineColor color)
    {
        _mesh.Vertices[vertex * 3] = position.X;
        _mesh.Vertices[vertex * 3 + 1] = position.Y;
        _mesh.Vertices[vertex * 3 + 2] = position.Z;
        _mesh.TexCoords[vertex * 2] = uv.X;
        _mesh.TexCoords[vertex * 2 + 1] = uv.Y;
        _mesh.Colors[vertex * 4] = GpuMesh.ToByte(color.R);
        _mesh.Colors[vertex * 4 + 1] = GpuMesh.ToByte(color.G);
        _mesh.Colors[vertex * 4 + 2] = GpuMesh.ToByte(color.B);
        _mesh.Colors[vertex * 4 + 3] = GpuMesh.ToByte(color.A);
    }

    /// <summary>Sends the blocks written since <see cref="Begin"/>; false when there are none to draw.</summary>
    public bool End()
    {
        if (Blocks == 0) return false;
        var n = Blocks * VerticesPerBlock;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, n * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, n * 8, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, n * 4, 0);
        _mesh.TriangleCount = Blocks * TrianglesPerBlock;
        return true;
    }

    public Mesh Mesh => _mesh;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadMesh(_mesh);
    }
}
