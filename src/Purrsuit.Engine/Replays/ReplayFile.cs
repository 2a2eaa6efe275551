using System.IO.Compression;
using System.Text;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// A replay on disk: a short magic, then packed sections, each its length and a Brotli stream of
/// its own. The first section is the header, the others the records in order; a zero length ends
/// them, followed by the frame count and the records' length. Sections stand alone so that a
/// growing run is packed a part at a time (<see cref="ReplayFileWriter"/>), never all over again.
/// Files of the first layout (the header, the frame count and the records in one compressed
/// stream) still read.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    internal static readonly byte[] Magic = Encoding.ASCII.GetBytes("PURRPLAY2\n");
    private static readonly byte[] SingleStreamMagic = Encoding.ASCII.GetBytes("PURRPLAY1\n");

    /// <exception cref="ReplayFormatException">The file is not a replay, or it is damaged.</exception>
    public static (ReplayHeader Header, long Frames, byte[] Body) Read(string path)
    {
        var all = File.ReadAllBytes(path);
        try
        {
            if (all.AsSpan().StartsWith(Magic)) return ReadSections(all);
            if (all.AsSpan().StartsWith(SingleStreamMagic)) return ReadSingleStream(all);
        }
        catch (ReplayFormatException e)
        {
            throw new ReplayFormatException(path + " is damaged: " + e.Message);
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException(path + " is damaged: " + e.Message);
        }
        throw new ReplayFormatException(path + " is not a replay file");
    }

    private static (ReplayHeader, long, byte[]) ReadSections(byte[] all)
    {
        var r = new ReplayReader(all, Magic.Length);
        var header = ReplayHeaderCodec.Read(new ReplayReader(NextSection(r) ?? throw new ReplayFormatException("it has no header")));
        using var body = new MemoryStream();
        while (NextSection(r) is { } records) body.Write(records);
        var frames = (long)r.Unsigned();
        var length = r.Unsigned();
        if (length != (ulong)body.Length || !r.AtEnd) throw new ReplayFormatException("its records do not add up to what it says");
        return (header, frames, body.ToArray());
    }

    /// <summary>The next section unpacked; null at the zero length that ends them.</summary>
    private static byte[]? NextSection(ReplayReader r)
    {
        var length = r.Count(int.MaxValue);
        if (length == 0) return null;
        var packed = r.Slice(length);
        using var unpacked = new MemoryStream();
        using (var stream = new BrotliStream(new MemoryStream(packed.Array!, packed.Offset, packed.Count, writable: false), CompressionMode.Decompress))
            stream.CopyTo(unpacked);
        return unpacked.ToArray();
    }

    private static (ReplayHeader, long, byte[]) ReadSingleStream(byte[] all)
    {
        using var unpacked = new MemoryStream();
        using (var stream = new BrotliStream(new MemoryStream(all, SingleStreamMagic.Length, all.Length - SingleStreamMagic.Length, writable: false), CompressionMode.Decompress))
            stream.CopyTo(unpacked);
        var bytes = unpacked.ToArray();
        var r = new ReplayReader(bytes);
        var header = ReplayHeaderCodec.Read(r);
        var frames = (long)r.Unsigned();
        var length = r.Count(bytes.Length - r.Position);
        if (r.Position + length != bytes.Length) throw new ReplayFormatException("its records do not fill it");
        return (header, frames, bytes.AsSpan(r.Position, length).ToArray());
    }
}
