using System.Text;

namespace Purrsuit.Engine.Storage;

/// <summary>
/// Reads files that come from outside the program with a ceiling on their size. The length a file
/// reports is not trusted (a device reports 0 and never ends), so the bytes are counted as they come.
/// </summary>
public static class BoundedFile
{
    /// <summary>Ceiling for a JSON content file, a level or a settings file: far above any authored one.</summary>
    public const long ContentLimitBytes = 16 * 1024 * 1024;

    private const int ChunkBytes = 64 * 1024;

    /// <summary>The whole file as UTF-8 text.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="limitBytes"/>.</exception>
    public static string ReadAllText(string path, long limitBytes = ContentLimitBytes)
    {
        using var stream = OpenShared(path);
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > limitBytes) throw new FileTooLargeException(path, limitBytes);
            bytes.Write(chunk, 0, read);
        }
        return DecodeUtf8(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    /// <summary>
    /// Each line of the file as UTF-8 text, for a file that is appended to line by line. A line
    /// longer than <paramref name="lineLimitBytes"/> is given as null rather than built, so one
    /// endless line costs no memory.
    /// </summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="limitBytes"/>.</exception>
    public static IEnumerable<string?> ReadLines(string path, long limitBytes, int lineLimitBytes)
    {
        using var stream = OpenShared(path);
        var chunk = new byte[ChunkBytes];
        var line = new byte[Math.Min(lineLimitBytes, ChunkBytes)];
        var lineLength = 0;
        var overlong = false;
        long total = 0;
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            total += read;
            if (total > limitBytes) throw new FileTooLargeException(path, limitBytes);
            for (var i = 0; i < read; i++)
            {
                var b = chunk[i];
                if (b == (byte)'\n')
                {
                    yield return overlong ? null : DecodeLine(line, lineLength);
                    lineLength = 0;
                    overlong = false;
                    continue;
                }
                if (overlong) continue;
                if (lineLength == lineLimitBytes)
                {
                    overlong = true;
                    continue;
                }
                if (lineLength == line.Length) Array.Resize(ref line, Math.Min(lineLimitBytes, line.Length * 2));
                line[lineLength++] = b;
            }
        }
        if (overlong) yield return null;
        else if (lineLength > 0) yield return DecodeLine(line, lineLength);
    }

    // Shared, so a file another process is still appending to can be read.
    private static FileStream OpenShared(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);

    private static string DecodeLine(byte[] line, int length)
    {
        if (length > 0 && line[length - 1] == (byte)'\r') length--;
        return DecodeUtf8(line.AsSpan(0, length));
    }

    private static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }
}
