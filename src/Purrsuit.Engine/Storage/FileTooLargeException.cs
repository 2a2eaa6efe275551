namespace Purrsuit.Engine.Storage;

/// <summary>
/// A file read from outside the program holds more than its reader accepts (a device such as
/// /dev/zero, a link to one, or a file grown past any sensible size). An <see cref="IOException"/>,
/// so readers that already handle unreadable files refuse it the same way.
/// </summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long limitBytes)
        : base(path + " is larger than " + Describe(limitBytes) + ", more than such a file may hold, and was not read")
    {
        FilePath = path;
        LimitBytes = limitBytes;
    }

    public string FilePath { get; }
    public long LimitBytes { get; }

    private static string Describe(long bytes) =>
        bytes % (1024 * 1024) == 0 ? bytes / (1024 * 1024) + " MiB" : bytes % 1024 == 0 ? bytes / 1024 + " KiB" : bytes + " bytes";
}
