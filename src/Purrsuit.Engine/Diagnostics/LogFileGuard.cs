using Serilog.Core;
using Serilog.Events;

namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// Stands between the logger and the file it writes: a full disk or a vanished folder makes the
/// file fail each line and on closing, and the game must neither stop nor print a trace per line.
/// </summary>
internal sealed class LogFileGuard : ILogEventSink, IDisposable
{
    private readonly ILogEventSink _file;
    private readonly RepeatedFailureLog _failures;

    public LogFileGuard(ILogEventSink file, string folder)
    {
        _file = file;
        // Standard error, not the debug log: the debug log would come back to this failing file.
        _failures = new RepeatedFailureLog("Writing the log file in " + folder, ConsoleLogSink.Shared);
    }

    public bool IsFailing => _failures.IsFailing;

    public void Emit(LogEvent logEvent)
    {
        try
        {
            _file.Emit(logEvent);
            _failures.Succeeded();
        }
        catch (IOException e)
        {
            _failures.Failed(e, "Lines are missing from the file until then; standard error still has them.");
        }
    }

    public void Dispose()
    {
        try
        {
            (_file as IDisposable)?.Dispose();
        }
        catch (IOException e)
        {
            _failures.Failed(e, "The last lines may be missing from the file.");
        }
    }
}
