using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Diagnostics;
using Raylib_cs;

namespace Purrsuit.Desktop.Tests;

/// <summary>What reaches the terminal: raylib's own log routed to the log file.</summary>
[Collection(InProcessCollection.Name)]
public sealed class QuietConsoleTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-quiet-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void Raylib_warnings_go_formatted_to_the_sink_its_chatter_nowhere_and_a_repeated_line_is_counted_once()
    {
        var sink = new MemoryLogSink();
        RaylibLog.Sink = sink;
        try
        {
            RaylibLog.Route();
            Raylib.TraceLog(TraceLogLevel.Info, "TEXTURE: loaded");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: 100%% odd");
            Raylib.TraceLog(TraceLogLevel.Error, "GL: broken");
        }
        finally
        {
            RaylibLog.Sink = null;
        }

        Assert.Equal(
            [(LogLevel.Warning, "raylib: FONT: 100% odd"), (LogLevel.Warning, "raylib: the line before came 2 more times"), (LogLevel.Error, "raylib: GL: broken")],
            sink.Entries.Select(e => (e.Level, e.Message)));
    }
}
