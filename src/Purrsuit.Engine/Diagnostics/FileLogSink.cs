using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Debugging;
using Serilog.Events;

namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// Writes the log to "purrsuit-YYYYMMDD.log" files in one folder: a new file each day and whenever
/// one reaches its size limit, keeping the newest few. Each line reaches the operating system as it
/// is written, so a crash keeps everything logged before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultFileSizeLimitBytes = 10 * 1024 * 1024;
    public const int DefaultRetainedFileCount = 7;
    private const string FilePrefix = "purrsuit-";
    private const string FileExtension = ".log";
    private const string LineTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}{Exception}";

    private static int _selfLogEnabled;
    private static int _selfLogLines;
    private readonly LogFileGuard _guard;
    private readonly Logger _logger;
    private bool _disposed;

    /// <summary>Logs into <paramref name="directory"/>, which is created when absent.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    public FileLogSink(string directory)
        : this(directory, DefaultFileSizeLimitBytes, DefaultRetainedFileCount)
    {
    }

    internal FileLogSink(string directory, long fileSizeLimitBytes, int retainedFileCount)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Folder = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The log folder " + Folder + " cannot be created: " + e.Message, e);
        }

        // The file sink reports a file it cannot open only to Serilog's self log, which is silent
        // until enabled; standard error is where our own log falls back too. A folder that cannot be
        // written fails every attempt, so only the first report is shown.
        if (Interlocked.Exchange(ref _selfLogEnabled, 1) == 0)
            SelfLog.Enable(static message =>
            {
                if (Interlocked.Increment(ref _selfLogLines) == 1)
                    Console.Error.WriteLine("log file: " + message + " (further problems opening the log file are not shown)");
            });

        LogFileGuard? guard = null;
        var guarded = LoggerSinkConfiguration.Wrap(
            file => guard = new LogFileGuard(file, Folder),
            to => to.File(
                Path.Combine(Folder, FilePrefix + FileExtension),
                outputTemplate: LineTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                fileSizeLimitBytes: fileSizeLimitBytes,
                rollingInterval: RollingInterval.Day,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: retainedFileCount));
        _guard = guard!;
        _logger = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(guarded).CreateLogger();
    }

    /// <summary>True while lines cannot be written to the file (until one is written again).</summary>
    public bool IsFailing => _guard.IsFailing;

    public string Folder { get; }

    /// <summary>The file written last, or null before the first line (for telling the player where the log is).</summary>
    public string? LatestFile()
    {
        string? latest = null;
        var latestTime = DateTime.MinValue;
        foreach (var file in Directory.EnumerateFiles(Folder, FilePrefix + "*" + FileExtension))
        {
            var time = File.GetLastWriteTimeUtc(file);
            if (latest == null || time > latestTime || (time == latestTime && string.CompareOrdinal(file, latest) > 0))
            {
                latest = file;
                latestTime = time;
            }
        }
        return latest;
    }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The message goes in as a property of a fixed template, so braces in it are printed as they are.
        _logger.Write(ToSerilog(level), exception, "{Text:l}", message);
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _logger.Dispose();
    }

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Warning => LogEventLevel.Warning,
        LogLevel.Error => LogEventLevel.Error,
        _ => LogEventLevel.Information,
    };
}
