/*
 * Collects entries in a list whose own lock guards every access, so threads may log while others
 * read or clear it.
 */
namespace Purrsuit.Engine.Diagnostics;

/// <summary>Keeps log lines in memory: for tests, and for hosts that show the recent log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can enumerate it without the lock while new lines arrive.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message, exception));
    }

    public bool Contains(string message)
    {
        // Matches the whole message exactly, not a part of it.
        lock (_entries) return _entries.Exists(e => e.Message == message);
    }

    public int Count(LogLevel level)
    {
        lock (_entries) return _entries.FindAll(e => e.Level == level).Count;
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
