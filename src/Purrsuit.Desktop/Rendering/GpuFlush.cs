using System.Runtime.InteropServices;
using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver without waiting for it. A software
/// rasteriser (llvmpipe) only starts filling pixels when its queue is flushed, which otherwise
/// happens at the end of the frame; flushed after the big draws, its threads fill those pixels
/// while this thread is still preparing and submitting the rest of the frame.
/// raylib exposes no flush, so the GL entry point is taken from the loader raylib itself filled
/// in (its glad table), else from the system's GL library. Without either, flushing does nothing.
/// </summary>
internal sealed unsafe class GpuFlush
{
    private readonly delegate* unmanaged<void> _flush;

    public GpuFlush()
    {
        _flush = Resolve();
        if (_flush == null) Debug.Log("Renderer: no glFlush entry point found; the frame is handed to the driver only when it ends.");
    }

    /// <summary>Sends the GL work issued so far on and returns at once (raylib's own 2D batch is not flushed).</summary>
    public void Submit()
    {
        if (_flush != null) _flush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        // raylib's loader keeps each entry point in an exported pointer variable.
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot))
        {
            var loaded = *(nint*)slot;
            if (loaded != 0) return (delegate* unmanaged<void>)loaded;
        }
        foreach (var name in SystemGlNames())
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var direct))
                return (delegate* unmanaged<void>)direct;
        }
        return null;
    }

    private static string[] SystemGlNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
