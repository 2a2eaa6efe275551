using System.IO.Compression;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// Writes the replay of a growing run, again and again: the records kept so far stay packed, so a
/// write packs only what came after them and copies the rest. Packing a whole long run at every
/// write made each write slower than the one before and stalled the frame it ran in.
/// </summary>
public sealed class ReplayFileWriter
{
    // A round's records are a few kilobytes, packed on their own: the slowest quality shrinks them
    // by a twentieth more and takes over ten times as long.
    private const int Quality = 5;
    private const int Window = 22;

    private readonly ReplayBuffer _kept = new(64 * 1024);
    private readonly ReplayBuffer _tail = new(16 * 1024);
    private byte[] _scratch = new byte[16 * 1024];
    private int _bodyKept;

    public ReplayFileWriter(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        _kept.Bytes(ReplayFile.Magic);
        var head = new ReplayBuffer(4096);
        ReplayHeaderCodec.Write(head, header);
        AppendSection(_kept, head.Written);
    }

    /// <summary>Every byte handed to the packer so far: the header once, each kept part once, and the unkept tail of each write.</summary>
    public long BytesPacked { get; private set; }

    /// <summary>Packs the records that came after those already kept, and keeps them for every later write.</summary>
    /// <param name="body">The run's records so far, of which the kept ones must be the start.</param>
    public void Keep(ReadOnlySpan<byte> body)
    {
        RequireKeptStart(body);
        AppendSection(_kept, body[_bodyKept..]);
        _bodyKept = body.Length;
    }

    /// <summary>Writes the replay, whole or not at all: the kept part, the records after it and the frame count.</summary>
    /// <param name="body">The run's records so far, of which the kept ones must be the start.</param>
    public void Write(string path, long frames, ReadOnlySpan<byte> body)
    {
        RequireKeptStart(body);
        _tail.Clear();
        AppendSection(_tail, body[_bodyKept..]);
        _tail.Unsigned(0);
        _tail.Unsigned((ulong)frames);
        _tail.Unsigned((ulong)body.Length);

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".part";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(_kept.Written);
            file.Write(_tail.Written);
            file.Flush(flushToDisk: true);
        }
        // A crash while writing leaves the older file, never half of one.
        File.Move(temporary, full, overwrite: true);
    }

    private void RequireKeptStart(ReadOnlySpan<byte> body)
    {
        if (body.Length < _bodyKept) throw new ArgumentException("the records are shorter than the " + _bodyKept + " bytes already kept", nameof(body));
    }

    // An empty section is left out: a zero length is the end of them.
    private void AppendSection(ReplayBuffer into, ReadOnlySpan<byte> raw)
    {
        if (raw.IsEmpty) return;
        BytesPacked += raw.Length;
        var bound = BrotliEncoder.GetMaxCompressedLength(raw.Length);
        if (_scratch.Length < bound) _scratch = new byte[bound];
        if (!BrotliEncoder.TryCompress(raw, _scratch, out var packed, Quality, Window))
            throw new InvalidOperationException("Brotli could not pack " + raw.Length + " bytes into " + bound);
        into.Unsigned((ulong)packed);
        into.Bytes(_scratch.AsSpan(0, packed));
    }
}
