using Serilog;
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

        // The file sink reports its own failures (disk full, file locked) only to Serilog's self
        // log, which is silent until enabled; standard error is where our own log falls back too.
        if (Interlocked.Exchange(ref _selfLogEnabled, 1) == 0)
            SelfLog.Enable(message => Console.Error.WriteLine("log file: " + message));

        _logger = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.File(
                Path.Combine(Folder, FilePrefix + FileExtension),
                outputTemplate: LineTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                fileSizeLimitBytes: fileSizeLimitBytes,
                rollingInterval: RollingInterval.Day,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: retainedFileCount)
            .CreateLogger();
    }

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
