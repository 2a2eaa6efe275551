namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// The debug log. Lines go to every registered sink; with no sink they go to standard error,
/// so nothing logged before the host has set up its sinks is lost.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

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
        if (sinks.Length == 0)
        {
            ConsoleLogSink.Shared.Write(level, message, exception);
            return;
        }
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
