using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Desktop.Tests;

/// <summary>A log sink that keeps only the number of warning and error lines and the first of them, so it cannot grow with the run.</summary>
public sealed class LogTally : ILogSink
{
    public int Problems { get; private set; }

    public string? FirstProblem { get; private set; }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (level < LogLevel.Warning) return;
        Problems++;
        FirstProblem ??= level + ": " + message + (exception is null ? "" : " " + exception);
    }
}
