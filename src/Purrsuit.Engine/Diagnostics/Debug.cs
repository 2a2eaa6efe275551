namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// The debug log. Lines go to every registered sink and to the sinks of the logging async flow; with
/// no sink they go to standard error, so nothing logged before the host has set up its sinks is lost.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();
    private static ILogSink[] _sinks = [];

    /// <summary>
    /// Hears only what this async flow (and the threads and tasks it starts from now on) logs, so a
    /// test that captures the log does not hear tests running beside it.
    /// </summary>
    public static void AddFlowSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        FlowSinks.Value = [.. FlowSinks.Value ?? [], sink];
    }

    public static void RemoveFlowSink(ILogSink sink)
    {
        if (FlowSinks.Value is { } sinks) FlowSinks.Value = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Log(string message) => Write(LogLevel.Info, message, null);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message, null);

    public static void LogError(string message) => Write(LogLevel.Error, message, null);

    /// <summary>One error line naming the exception (and where it happened, when given), with its stack.</summary>
    public static void LogException(Exception exception, string? context = null) =>
        Write(LogLevel.Error, (context is null ? "" : context + ": ") + exception.GetType().Name + ": " + exception.Message, exception);

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var sinks = _sinks;
        var flowSinks = FlowSinks.Value ?? [];
        if (sinks.Length == 0 && flowSinks.Length == 0)
        {
            ConsoleLogSink.Shared.Write(level, message, exception);
            return;
        }
        WriteTo(sinks, level, message, exception);
        WriteTo(flowSinks, level, message, exception);
    }

    private static void WriteTo(ILogSink[] sinks, LogLevel level, string message, Exception? exception)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message, exception);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // A broken sink (disk full, file closed) must not take the game down with it.
                ConsoleLogSink.Shared.Write(LogLevel.Error, "log sink failed: " + e.Message, null);
            }
        }
    }
}
