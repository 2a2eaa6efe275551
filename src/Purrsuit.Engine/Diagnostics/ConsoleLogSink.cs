namespace Purrsuit.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, one per line, prefixed with the level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Shared = new();

    private readonly Lock _gate = new();

    /// <summary>Lines below this level are left to the other sinks (the log file).</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            // Written in parts, so a busy frame's lines are not each copied into a new string first.
            var error = Console.Error;
            error.Write(LogFormat.Prefix(level));
            error.WriteLine(message);
            if (exception != null) Console.Error.WriteLine(exception);
        }
    }
}
