namespace Purrsuit.Engine.Replays;

/// <summary>
/// A growing byte buffer with the compact encodings a replay uses: variable-length integers, so
/// small numbers (frame gaps, key indices) take a byte, and raw floats.
/// </summary>
public sealed class ReplayBuffer
{
    private byte[] _bytes;

    public ReplayBuffer(int capacity = 64 * 1024) => _bytes = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Byte(byte value)
    {
        Reserve(1);
        _bytes[Length++] = value;
    }

    /// <summary>Forgets what was written, keeping the room.</summary>
    public void Clear() => Length = 0;

    /// <summary>Bytes as they are, already encoded.</summary>
    public void Bytes(ReadOnlySpan<byte> value)
    {
        Reserve(value.Length);
        value.CopyTo(_bytes.AsSpan(Length));
        Length += value.Length;
    }

    public void Unsigned(ulong value)
    {
        Reserve(10);
        while (value >= 0x80)
        {
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[Length++] = (byte)value;
    }

    /// <summary>A signed number, zig-zagged so that small negative numbers stay short too.</summary>
    public void Signed(long value) => Unsigned((ulong)((value << 1) ^ (value >> 63)));

    public void Single(float value)
    {
        Reserve(4);
        BitConverter.TryWriteBytes(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void Text(string value)
    {
        Unsigned((ulong)value.Length);
        foreach (var c in value) Unsigned(c);
    }

    private void Reserve(int more)
    {
        if (Length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}
