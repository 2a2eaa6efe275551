using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// Raylib's own log: its warnings and errors go to the game's log file, and its chatter (a line
/// for every texture, shader and mesh it loads) goes nowhere, so the terminal shows only the
/// game's own lines. The callback is a static unmanaged function, so there is no delegate for the
/// garbage collector to take from under raylib. A line repeated back to back is counted rather
/// than written again, so a warning raised every frame allocates nothing after its first time.
/// </summary>
public static unsafe class RaylibLog
{
    private const int LineBytes = 512;

    private static readonly Lock Gate = new();
    private static readonly byte[] Last = new byte[LineBytes];
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Format = FindFormatter();
    private static int _lastLength = -1;
    private static int _repeats;

    /// <summary>Where raylib's lines go: the run's log file; with none, the debug log.</summary>
    public static ILogSink? Sink { get; set; }

    /// <summary>Call before the window opens, so raylib's first lines are routed too.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into raylib's C frames.
        try
        {
            var line = stackalloc byte[LineBytes];
            var length = Render(line, format, args);
            Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, new ReadOnlySpan<byte>(line, length));
        }
        catch (Exception e)
        {
            ConsoleLogSink.Shared.Write(LogLevel.Error, "raylib's log line could not be written: " + e.Message, null);
        }
    }

    private static int Render(byte* line, sbyte* format, sbyte* args)
    {
        if (Format != null)
        {
            var written = Format(line, LineBytes, format, args);
            if (written >= 0) return Math.Min(written, LineBytes - 1);
        }
        // Without a C formatter the line keeps its placeholders, which still says what went wrong.
        var raw = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format);
        var length = Math.Min(raw.Length, LineBytes - 1);
        raw[..length].CopyTo(new Span<byte>(line, length));
        return length;
    }

    private static void Write(LogLevel level, ReadOnlySpan<byte> line)
    {
        string? repeated = null;
        string text;
        lock (Gate)
        {
            if (line.Length == _lastLength && line.SequenceEqual(Last.AsSpan(0, _lastLength)))
            {
                _repeats++;
                return;
            }
            if (_repeats > 0) repeated = "raylib: the line before came " + _repeats + " more times";
            _repeats = 0;
            line.CopyTo(Last);
            _lastLength = line.Length;
            text = "raylib: " + Encoding.UTF8.GetString(line);
        }
        if (repeated is not null) Emit(LogLevel.Warning, repeated);
        Emit(level, text);
    }

    private static void Emit(LogLevel level, string text)
    {
        if (Sink is { } sink) sink.Write(level, text, null);
        else if (level == LogLevel.Error) Debug.LogError(text);
        else Debug.LogWarning(text);
    }

    /// <summary>The C library's vsnprintf, which reads raylib's argument list as raylib's own printf would.</summary>
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["ucrtbase", "msvcrt"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "vsnprintf", out var vsnprintf))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)vsnprintf;
        }
        Debug.LogWarning("No C library formatter found; raylib's log lines keep their placeholders.");
        return null;
    }
}
