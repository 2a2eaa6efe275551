/*
 * Converts float samples to 16-bit integers and wraps them in a 44-byte header to form a complete
 * WAVE file. Both the bare-sample path and the file path go through ToPcm16, so they round and
 * clamp alike. The span overload of Encode does the work; the array overload sizes a buffer for
 * it, and Write saves that array to disk.
 */
using System.Buffers.Binary;

namespace Purrsuit.Engine.Audio;

/// <summary>Clips as 16-bit mono PCM: a whole RIFF/WAVE file, or just the samples.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>Rounds to the nearest 16-bit step; anything outside [-1, 1] is held at full scale.</summary>
    public static short ToPcm16(float sample)
    {
        // Clamp lets NaN through, so it is turned into silence here.
        if (float.IsNaN(sample)) return 0;
        // Scaling by 32767 keeps both ends symmetric: -1 becomes -32767, and -32768 is never
        // produced.
        var scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
        return (short)scaled;
    }

    public static void WritePcm16(ReadOnlySpan<float> samples, Span<short> destination)
    {
        // Checked before the loop, so a short destination is left untouched.
        if (destination.Length < samples.Length) throw new ArgumentException("The destination is shorter than the samples.", nameof(destination));
        for (var i = 0; i < samples.Length; i++) destination[i] = ToPcm16(samples[i]);
    }

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var bytes = new byte[HeaderSize + clip.SampleCount * 2];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the file into <paramref name="destination"/>, which holds at least <see cref="HeaderSize"/> + 2 bytes a sample.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.SampleCount * 2;
        if (destination.Length < HeaderSize + dataBytes) throw new ArgumentException("The destination is too small for the clip.", nameof(destination));
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data: 100
        // samples give 236 in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var samples = clip.Samples;
        var data = destination[HeaderSize..];
        // Written explicitly as little-endian, as the format demands, whatever the machine's byte
        // order.
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
