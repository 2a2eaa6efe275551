namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// Logs one kind of failure (a file that cannot be written, say) once, not each time it happens: a
/// full disk fails every write, and a line (let alone a stack trace) per frame would bury the log
/// and fill whatever space is left. The first failure and the first recovery are logged; a failure
/// after that is logged once more as the last word, because a nearly full disk takes some writes and
/// refuses others, and would otherwise log a pair of lines for each.
/// </summary>
public sealed class RepeatedFailureLog
{
    private readonly string _what;
    private readonly ILogSink? _target;
    private int _spells;

    /// <param name="what">What fails, as the start of a sentence ("Writing the log file /x/y").</param>
    /// <param name="target">Where the lines go; null is the debug log. A sink reporting its own failure names another one.</param>
    public RepeatedFailureLog(string what, ILogSink? target = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(what);
        _what = what;
        _target = target;
    }

    public bool IsFailing { get; private set; }

    /// <summary>The operation failed; <paramref name="consequence"/> tells the reader what that costs.</summary>
    public void Failed(Exception exception, string consequence)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (IsFailing) return;
        IsFailing = true;
        _spells++;
        if (_spells == 1)
            Write(LogLevel.Error, _what + " failed: " + exception.Message + " " + consequence + " (repeats are not logged until it works again)");
        else if (_spells == 2)
            Write(LogLevel.Error, _what + " failed again: " + exception.Message + " " + consequence + " (further failures are not logged in this run)");
    }

    /// <summary>The operation worked.</summary>
    public void Succeeded()
    {
        if (!IsFailing) return;
        IsFailing = false;
        if (_spells == 1) Write(LogLevel.Info, _what + " works again.");
    }

    private void Write(LogLevel level, string message)
    {
        if (_target is null)
        {
            if (level == LogLevel.Error) Debug.LogError(message);
            else Debug.Log(message);
        }
        else
        {
            _target.Write(level, message, null);
        }
    }
}
