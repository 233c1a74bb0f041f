using System.Buffers.Binary;

namespace Duonix.Engine.Resources;

/// <summary>Reads a PNG's size from its first chunk (the signature, then IHDR with width and height) without decoding it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>False when the file does not start like a PNG (too short, another signature, no IHDR first, a zero size).</summary>
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using (FileStream stream = File.OpenRead(file))
        {
            int read = 0;
            while (read < head.Length)
            {
                int n = stream.Read(head[read..]);
                if (n == 0) return false;
                read += n;
            }
        }
        return TryParse(head, out width, out height);
    }

    public static bool TryParse(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        if (head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R') return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]), h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue / 4 || h > int.MaxValue / 4 || (long)w * h * 4 > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
