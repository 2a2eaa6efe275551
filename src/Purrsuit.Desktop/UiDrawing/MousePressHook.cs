using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Counts presses of the left mouse button as the window system reports them. Raylib keeps only
/// each button's state at the end of its event poll, so a press released again within the same
/// poll (a touchpad tap, a fast or synthetic click) never shows as pressed. This puts a callback in
/// front of raylib's own in the GLFW library bundled inside raylib, which exports none of its GLFW
/// functions: on Linux the setter is found through the library's full symbol table.
/// </summary>
internal static unsafe class MousePressHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static nint _window;
    private static int _leftPresses;

    /// <summary>Hooks the open window once; says in the log whether quick clicks can be caught.</summary>
    public static void Install()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || window == _window) return;
        if (!OperatingSystem.IsLinux())
        {
            Debug.Log("Input: a click pressed and released within one frame is not seen on this system.");
            return;
        }
        string? problem;
        try
        {
            problem = Hook(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) Debug.Log("Input: clicks pressed and released within one frame are caught.");
        else Debug.LogWarning("Input: a click pressed and released within one frame will be missed (" + problem + ").");
    }

    /// <summary>Whether the left button was pressed since the last call, even if it is up again.</summary>
    public static bool TakeLeftPress()
    {
        var pressed = _leftPresses > 0;
        _leftPresses = 0;
        return pressed;
    }

    private static string? Hook(nint window)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var initWindow = NativeLibrary.GetExport(raylib, nameof(Raylib.InitWindow));
        if (DlAddr(initWindow, out var library) == 0 || library.FileName == 0) return "the raylib library's file is unknown";
        var path = Marshal.PtrToStringUTF8(library.FileName)!;
        string[] names = ["glfwSetMouseButtonCallback", nameof(Raylib.InitWindow)];
        var values = new ulong[names.Length];
        if (!ElfSymbols.TryFindFunctions(File.ReadAllBytes(path), names, values, out var problem)) return problem + ": " + path;
        // A known export where the table puts it shows the table describes the library as loaded.
        if (values[0] == 0 || values[1] == 0 || library.Base + (nint)values[1] != initWindow) return "its GLFW functions are not where " + path + " lists them";

        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(library.Base + (nint)values[0]);
        _raylibCallback = setCallback(window, &OnMouseButton);
        _window = window;
        return null;
    }

    // Runs on the main thread, inside raylib's event poll.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) _leftPresses++;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int DlAddr(nint address, out LibraryInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
