namespace Purrsuit.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: both would write the same store, and
/// the last writer would silently undo the other's progress. The lock is the operating system's
/// lock on an open file, so it goes with the process however that ends, a kill included; the file
/// itself stays behind, empty, and means nothing when no process holds it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "purrsuit.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Locks <paramref name="dataFolder"/> for this process until disposed.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the lock.</exception>
    /// <exception cref="IOException">The lock file cannot be made (a read-only folder, a full disk).</exception>
    public static DataFolderLock Acquire(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(dataFolder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The data folder " + dataFolder + " cannot be written (" + e.Message
                + "). Make it writable, or choose another one with --data-dir.", e);
        }
    }

    public void Dispose() => _file.Dispose();

    // A lock held elsewhere comes back as the refused flock's errno on Unix (EWOULDBLOCK: 11 on
    // Linux, 35 on macOS) and as ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
