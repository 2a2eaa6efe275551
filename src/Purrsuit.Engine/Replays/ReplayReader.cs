/*
 * Walks a byte array with one moving Position that every read advances, so calls must follow the
 * order of the writes. Multi-byte reads build on Byte or check the remaining length themselves,
 * and throw ReplayFormatException when the data runs out.
 */
namespace Purrsuit.Engine.Replays;

/// <summary>Reads what a <see cref="ReplayBuffer"/> wrote; running past the end is a damaged replay.</summary>
public sealed class ReplayReader(byte[] bytes, int start = 0)
{
    public int Position { get; set; } = start;

    public bool AtEnd => Position >= bytes.Length;

    public byte Byte()
    {
        if (Position >= bytes.Length) throw new ReplayFormatException("the replay ends in the middle of a record");
        return bytes[Position++];
    }

    /// <summary>
    /// Seven bits per byte, lowest first, until a byte below 0x80: AC 02 gives 44 + (2 &lt;&lt; 7)
    /// = 300. A tenth byte that still asks for more throws.
    /// </summary>
    public ulong Unsigned()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("a number in the replay is too long");
    }

    /// <summary>
    /// Undoes the zig-zag, where the lowest bit holds the sign: 3 becomes -2 and 4 becomes 2.
    /// </summary>
    public long Signed()
    {
        var raw = Unsigned();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    public int Count(int limit)
    {
        var n = Unsigned();
        // Compared before the cast, so a huge number cannot wrap into a negative int.
        if (n > (ulong)limit) throw new ReplayFormatException("a count of " + n + " in the replay is larger than " + limit);
        return (int)n;
    }

    public float Single()
    {
        if (Position + 4 > bytes.Length) throw new ReplayFormatException("the replay ends in the middle of a number");
        var value = BitConverter.ToSingle(bytes, Position);
        Position += 4;
        return value;
    }

    /// <summary>The next <paramref name="length"/> bytes as they are.</summary>
    public ArraySegment<byte> Slice(int length)
    {
        if (length > bytes.Length - Position) throw new ReplayFormatException("the replay ends in the middle of a section");
        var slice = new ArraySegment<byte>(bytes, Position, length);
        Position += length;
        return slice;
    }

    public string Text()
    {
        // Each char takes at least one byte, so a length above the whole array is refused before
        // allocating.
        var length = Count(bytes.Length);
        var chars = new char[length];
        for (var i = 0; i < length; i++) chars[i] = (char)Unsigned();
        return new string(chars);
    }
}
