using System.IO.Compression;
using System.Text;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// A replay on disk: a short magic, then the header, the frame count and the records, compressed
/// together (the records repeat a lot: the same stick angle, the same small gaps).
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("PURRPLAY1\n");

    public static void Write(string path, ReplayHeader header, long frames, ReadOnlySpan<byte> body)
    {
        ArgumentNullException.ThrowIfNull(header);
        var head = new ReplayBuffer(4096);
        head.Text(header.GameVersion);
        head.Text(header.ContentHash);
        head.Signed(header.Seed);
        head.Text(header.StartScene);
        head.Text(header.PreviewLevel);
        head.Byte(header.SkipWaits ? (byte)1 : (byte)0);
        head.Byte(header.RemoteValuesOverride is null ? (byte)0 : (byte)1);
        if (header.RemoteValuesOverride is { } remote) head.Text(remote);
        head.Unsigned((ulong)header.StartingStore.Count);
        foreach (var (key, value) in header.StartingStore)
        {
            head.Text(key);
            head.Byte((byte)value.Kind);
            switch (value.Kind)
            {
                case PreferenceKind.Int: head.Signed(value.Int); break;
                case PreferenceKind.Float: head.Single(value.Float); break;
                default: head.Text(value.Text ?? ""); break;
            }
        }
        head.Unsigned((ulong)frames);
        head.Unsigned((ulong)body.Length);

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".part";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(Magic);
            using (var packed = new BrotliStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                packed.Write(head.Written);
                packed.Write(body);
            }
            file.Flush(flushToDisk: true);
        }
        // Whole or not at all: a crash while writing leaves the older file, never half of one.
        File.Move(temporary, full, overwrite: true);
    }

    /// <exception cref="ReplayFormatException">The file is not a replay, or it is damaged.</exception>
    public static (ReplayHeader Header, long Frames, byte[] Body) Read(string path)
    {
        using var file = File.OpenRead(path);
        var magic = new byte[Magic.Length];
        if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) != magic.Length || !magic.AsSpan().SequenceEqual(Magic))
            throw new ReplayFormatException(path + " is not a replay file");
        byte[] all;
        try
        {
            using var unpacked = new MemoryStream();
            using (var packed = new BrotliStream(file, CompressionMode.Decompress)) packed.CopyTo(unpacked);
            all = unpacked.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException(path + " is damaged: " + e.Message);
        }
        var r = new ReplayReader(all);
        var header = new ReplayHeader
        {
            GameVersion = r.Text(),
            ContentHash = r.Text(),
            Seed = (int)r.Signed(),
            StartScene = r.Text(),
            PreviewLevel = r.Text(),
            SkipWaits = r.Byte() != 0,
            RemoteValuesOverride = r.Byte() != 0 ? r.Text() : null,
            StartingStore = ReadStore(r),
        };
        var frames = (long)r.Unsigned();
        var length = r.Count(all.Length - r.Position);
        if (r.Position + length != all.Length) throw new ReplayFormatException(path + " is damaged: its records do not fill it");
        return (header, frames, all.AsSpan(r.Position, length).ToArray());
    }

    private static List<KeyValuePair<string, PreferenceValue>> ReadStore(ReplayReader r)
    {
        var count = r.Count(1 << 20);
        var rows = new List<KeyValuePair<string, PreferenceValue>>(count);
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            var value = (PreferenceKind)r.Byte() switch
            {
                PreferenceKind.Int => PreferenceValue.Of((int)r.Signed()),
                PreferenceKind.Float => PreferenceValue.Of(r.Single()),
                PreferenceKind.String => PreferenceValue.Of(r.Text()),
                var kind => throw new ReplayFormatException("a stored value of unknown kind " + (int)kind + " in the replay"),
            };
            rows.Add(new(key, value));
        }
        return rows;
    }
}
