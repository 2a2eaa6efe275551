using System.Globalization;

namespace Purrsuit.Engine.Storage;

/// <summary>Moves a damaged database out of the way, keeping it for a look later.</summary>
internal static class DamagedFile
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Moves the file and its -wal/-shm to "NAME.damaged-TIMESTAMP"; returns the new path of the file.</summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.UtcNow);

    internal static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 2; Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n;

        try
        {
            if (File.Exists(path)) File.Move(path, target);
            // The companions keep SQLite's naming beside the moved file, so the moved copy opens
            // with its write-ahead log exactly as it was.
            foreach (var suffix in Companions)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("The preference store " + path + " is damaged and cannot be moved aside to " + target + ": " + e.Message, e);
        }
        return target;
    }

    private static bool Exists(string target)
    {
        foreach (var suffix in Companions)
            if (File.Exists(target + suffix)) return true;
        return File.Exists(target);
    }
}
