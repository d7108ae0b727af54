/*
 * Encodes a tiny picture and takes the PNG apart again by hand, so the encoder is not checked with
 * its own code. The test walks the chunks, compares each checksum with the separate Crc32 below,
 * then unpacks the image data and compares it row by row with the input. A second test covers a
 * pixel array that does not fit the size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.Tests.Platform;

public class PngEncoderTests
{
    [Fact]
    public void ThePixels_ComeBackFromTheFile_WithItsSize_AndEveryChunkChecksums()
    {
        const int w = 3, h = 2;
        // The 24 bytes run from 0 to 253 in steps of 11 without wrapping, so all differ and a
        // swapped channel, pixel or row would show.
        byte[] rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 11)).ToArray();

        var png = PngEncoder.Encode(w, h, rgba);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        // The loop moves itself on: a chunk is 4 bytes of length, 4 of type, the data and 4 of
        // checksum, hence 12 + length.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, so the span
            // starts at at + 4.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal((w, h), (BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data), BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4))));

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row has one filter byte before its pixels: 2 * (1 + 12) = 26 bytes here.
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            // Filter 0 means the row is stored unchanged, which is why it can be compared directly
            // with the input.
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    /// <summary>
    /// A 2 by 2 picture needs 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void PixelsOfTheWrongLength_AreRefused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));

    // The textbook bitwise form, independent of the encoder's table.
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the constant is mixed
            // in only when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
