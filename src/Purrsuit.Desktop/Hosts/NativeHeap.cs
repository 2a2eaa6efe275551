using System.Runtime.InteropServices;
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// The C library's heap, which the renderer, the GL driver and the audio device allocate from.
/// glibc keeps what they free for their next allocations instead of handing it back, so a level's
/// freed buffers stay resident after it has gone.
/// </summary>
internal static class NativeHeap
{
    private static bool _unavailable;

    /// <summary>Hands the heap's free pages back to the system; false where the C library cannot (not glibc).</summary>
    public static bool Trim()
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
            Debug.LogWarning("The C library cannot trim its heap (" + e.Message + "); freed native memory stays with the process.");
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int malloc_trim(nuint pad);
}
