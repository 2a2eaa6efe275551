using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Keeps the last few log lines for the window's status panel.</summary>
public sealed class RecentLogSink(int capacity) : ILogSink
{
    private readonly Queue<string> _lines = new(capacity);

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_lines)
        {
            if (_lines.Count == capacity) _lines.Dequeue();
            _lines.Enqueue(message);
        }
    }

    public string[] Lines()
    {
        lock (_lines) return _lines.ToArray();
    }
}
