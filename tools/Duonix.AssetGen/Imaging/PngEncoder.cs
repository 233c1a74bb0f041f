/*
 * Turns a buffer of RGBA bytes into a complete PNG in memory, and can write the result to disk.
 * Save calls Encode, which emits the signature and then the header, pixel and end chunks in the
 * order the PNG standard demands. Pixel rows pass through Filter, then Compress, then WriteChunk,
 * which frames them with a length and a checksum from Crc32. Calls share only the constant
 * signature.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Duonix.AssetGen.Imaging;

/// <summary>
/// Writes 8-bit straight-alpha RGBA PNG files. Each scan line takes the filter (of the five PNG
/// filters) with the smallest sum of absolute residuals, the usual heuristic that keeps files small.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <param name="rgba">width * height * 4 bytes, rows top to bottom, not premultiplied.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Filter slices rows by this arithmetic, so a 2 x 2 picture must bring exactly 16 bytes.
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        WriteChunk(file, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    public static void Save(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // GetFullPath gives a bare file name a folder, so GetDirectoryName has one to return.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(width, height, rgba));
    }

    private static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        // Disposing the ZLibStream writes the last data and the trailer, so this block must end
        // before ToArray.
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        return output.ToArray();
    }

    private static byte[] Filter(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        // One filter byte precedes each row: 2 x 3 pixels take (8 + 1) * 3 = 27 bytes.
        var raw = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        var zeroRow = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
            ReadOnlySpan<byte> up = y > 0 ? rgba.Slice((y - 1) * stride, stride) : zeroRow;
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are the same channel one pixel left, above, and above left; those
                    // outside the picture count as 0.
                    int a = i >= 4 ? row[i - 4] : 0;
                    int b = up[i];
                    int c = i >= 4 ? up[i - 4] : 0;
                    int predicted = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    // The cast wraps modulo 256, which a decoder undoes: 5 - 10 is stored as 251
                    // and scores 256 - 251 = 5.
                    byte residual = (byte)(row[i] - predicted);
                    candidate[i] = residual;
                    score += residual < 128 ? residual : 256 - residual;
                }
                // A tie keeps the lower filter number. The row is copied because candidate is
                // overwritten by the next filter.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            raw[y * (stride + 1)] = bestType;
            best.CopyTo(raw, y * (stride + 1) + 1);
        }
        return raw;
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b wins. Ties
        // must go to a, then b, as decoders do.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length, so one running CRC spans both
        // arrays.
        uint crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
