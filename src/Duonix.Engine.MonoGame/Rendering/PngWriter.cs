/*
 * Turns a block of RGBA bytes into a PNG stream: the signature, then the IHDR, IDAT and IEND
 * chunks in that order. Save opens the file and passes its stream to Write, which checks the size,
 * fills the header and compresses the rows. WriteChunk frames each chunk with its length, type and
 * checksum, using a table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// Writes 8-bit RGBA pictures as PNG files: one IDAT chunk of zlib-compressed rows, each with the
/// "none" filter. Enough for screenshots; any PNG reader opens the result.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="rgba"/> (rows top first, 4 bytes a pixel) to <paramref name="path"/>.</summary>
    public static void Save(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(file, width, height, rgba);
    }

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        // A longer buffer is accepted and its tail ignored; a 2 x 2 picture needs 16 bytes.
        if (rgba.Length < width * height * 4) throw new ArgumentException("too few pixels for the size", nameof(rgba));

        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering (each row says which)
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        // Compressed in memory first, because the chunk's length is written ahead of its data.
        using (var compressed = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so this must end
            // before the length is read; leaveOpen keeps the memory stream readable.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    // The row's filter byte: a row 2 pixels wide becomes 1 + 8 bytes.
                    zlib.WriteByte(0);
                    zlib.Write(rgba.Slice(y * stride, stride));
                }
            }
            // GetBuffer avoids a copy but returns the whole capacity, hence the cut to Length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // Counts the data only, not type or checksum: 13 for IHDR, 0 for IEND.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);

        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);

        // The checksum covers type and data but not the length; the running value passes through
        // both calls and is inverted only at the end.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        for (int i = 0; i < data.Length; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first, with the reflected CRC-32 polynomial: for n = 1 the
            // first step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
