namespace Purrsuit.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, one per line, prefixed with the level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Shared = new();

    private readonly Lock _gate = new();

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var line = LogFormat.Line(level, message);
        lock (_gate)
        {
            Console.Error.WriteLine(line);
            if (exception != null) Console.Error.WriteLine(exception);
        }
    }
}
