/*
 * Reads back a small image written by AtlasPng.Write and checks it byte by byte against the PNG
 * layout. The test walks the chunks, verifies each checksum with its own CRC routine, then
 * inflates the collected image data and compares every row with the input. A second test checks
 * that a pixel array of the wrong length is rejected.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.Sprites;

public sealed class AtlasPngTests
{
    [Fact]
    public void The_png_holds_the_pixels_in_valid_chunks()
    {
        const int w = 3, h = 2;
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        using var file = new MemoryStream();

        AtlasPng.Write(file, w, h, rgba);

        var data = file.ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, data[..8]);
        var chunks = new List<string>();
        using var idat = new MemoryStream();
        for (var pos = 8; pos < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            Assert.Equal(BitwiseCrc(data.AsSpan(pos + 4, length + 4)), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length)));
            // Width and height are big-endian; then come 8 bits per channel, colour type 6 (RGBA)
            // and zeros for compression, filter and interlace.
            if (type == "IHDR") Assert.Equal(new byte[] { 0, 0, 0, w, 0, 0, 0, h, 8, 6, 0, 0, 0 }, body.ToArray());
            if (type == "IDAT") idat.Write(body);
            chunks.Add(type);
            // Length, type and checksum take four bytes each around the body.
            pos += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);

        idat.Position = 0;
        using var rows = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row has one filter byte before its pixels: 2 × (1 + 12) = 26 bytes.
        Assert.Equal(h * (1 + w * 4), raw.Length);
        for (var y = 0; y < h; y++)
        {
            Assert.Equal(0, raw[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), raw.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        // A 2 × 2 image needs 16 bytes, not 12.
        Assert.Throws<ArgumentException>(() => AtlasPng.Write(new MemoryStream(), 2, 2, new byte[12]));
    }

    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Subtracting the low bit from zero gives a mask of all ones or all zeros, so the
            // polynomial is applied only when a one is shifted out.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
        }
        return ~crc;
    }
}
