namespace Purrsuit.Engine.Diagnostics;

/// <summary>A destination of debug log lines. Sinks are called on the thread that logs.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? exception);
}
