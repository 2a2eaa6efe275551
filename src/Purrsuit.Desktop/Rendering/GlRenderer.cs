using System.Runtime.InteropServices;
using Raylib_cs;

namespace Purrsuit.Desktop.Rendering;

/// <summary>
/// The name of the GL renderer serving the window (GL_RENDERER: "llvmpipe (LLVM 15…)", a card's
/// name). raylib only logs it, so it is asked of GL through the entry point raylib's loader filled in.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer of the current GL context (a window is open), or null when GL cannot be asked.</summary>
    public static string? Current()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)*(nint*)slot;
        if (getString == null) return null;
        var name = getString(GlRendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
