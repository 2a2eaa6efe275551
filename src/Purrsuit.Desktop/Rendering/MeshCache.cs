using EngineMesh = Purrsuit.Engine.Rendering.Mesh;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes on first use and keeps them current. A mesh nothing has drawn for a
/// while (its object was destroyed or stays hidden) is freed, and uploaded again if it returns.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its card copy is freed (about five seconds).</summary>
    public const int IdleFrames = 300;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _idle = [];

    public int Count => _meshes.Count;

    /// <summary>The card's copy, current; null when the mesh cannot be drawn.</summary>
    public GpuMesh? Get(EngineMesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu.Refresh() ? gpu : null;
    }

    public void Release(EngineMesh mesh)
    {
        if (_meshes.Remove(mesh, out var gpu)) gpu.Unload();
    }

    public void FreeIdle(long frame) => FreeUnusedFor(frame, IdleFrames);

    /// <summary>Frees every copy not drawn in <paramref name="frame"/>: after a scene unload, what it drew is gone for good.</summary>
    public void FreeUndrawn(long frame) => FreeUnusedFor(frame, 0);

    private void FreeUnusedFor(long frame, int frames)
    {
        foreach (var (mesh, gpu) in _meshes)
        {
            if (frame - gpu.LastUsedFrame > frames) _idle.Add(mesh);
        }
        foreach (var mesh in _idle) Release(mesh);
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        _meshes.Clear();
    }
}
