/*
 * Builds PNG files byte by byte, so that tests know exactly which pixels a file holds. Write emits
 * the signature and then the header, data and end chunks in the order the format demands, each
 * through Chunk, which adds the length and the checksum from Crc. WriteSolid only fills a buffer
 * and passes it to Write.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Duonix.Engine.Tests.Resources;

/// <summary>Writes small straight-alpha RGBA PNG files for the loader tests (no filter, one data chunk).</summary>
public static class TestPng
{
    /// <summary>
    /// Expects rgba to hold at least width * height * 4 bytes, top row first, and the target folder
    /// to exist. An existing file is overwritten.
    /// </summary>
    public static void Write(string file, int width, int height, byte[] rgba)
    {
        using var output = File.Create(file);
        output.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });

        // The last three bytes stay 0: deflate compression, the standard filter set, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // The inner scope closes the compressor before raw is read, since its last bytes are
        // written only on closing.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
    }

    /// <summary>A picture of one colour.</summary>
    public static void WriteSolid(string file, int width, int height, byte r, byte g, byte b, byte a)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        Write(file, width, height, rgba);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The second call carries on from the first one's register, as if both arrays were one.
        // The start value and the final inversion belong to the CRC-32 rule.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    /// <summary>
    /// Works bit by bit from the lowest bit, and leaves the final inversion to the caller so that
    /// calls can be chained.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        for (int i = 0; i < data.Length; i++)
        {
            crc ^= data[i];
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
