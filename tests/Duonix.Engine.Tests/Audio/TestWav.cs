using System.Buffers.Binary;
using System.Text;

namespace Duonix.Engine.Tests.Audio;

/// <summary>Writes small WAVE files for the tests: the bytes a tool would have written, chunk by chunk.</summary>
internal static class TestWav
{
    /// <summary>A PCM file of the given samples (8-bit samples are written unsigned, as the format says).</summary>
    public static byte[] Pcm(int sampleRate, int channels, int bits, short[] samples, bool extraChunkFirst = false,
        int format = 1, bool extensible = false, int? claimedDataBytes = null)
    {
        var data = new MemoryStream();
        foreach (short s in samples)
        {
            if (bits == 8) data.WriteByte((byte)((s >> 8) + 128));
            else data.Write(BitConverter.GetBytes(s));
        }

        var fmt = new MemoryStream();
        var w = new BinaryWriter(fmt);
        w.Write((ushort)(extensible ? 0xFFFE : format));
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(channels == 1 ? 4 : 3);
            w.Write((ushort)format); // sub-format GUID: the format code, then the fixed tail
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }

        var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        file.Write(new byte[4]);
        file.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunkFirst) Chunk(file, "LIST", Encoding.ASCII.GetBytes("INFOISFT")); // odd sizes get a pad byte
        Chunk(file, "fmt ", fmt.ToArray());
        if (extraChunkFirst) Chunk(file, "junk", new byte[] { 1, 2, 3 });
        Chunk(file, "data", data.ToArray(), claimedDataBytes);
        byte[] bytes = file.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A mono 16-bit clip of <paramref name="seconds"/> of silence at 8000 Hz.</summary>
    public static byte[] Silence(float seconds, int sampleRate = 8000) =>
        Pcm(sampleRate, 1, 16, new short[(int)(seconds * sampleRate)]);

    private static void Chunk(Stream file, string tag, byte[] body, int? claimedSize = null)
    {
        file.Write(Encoding.ASCII.GetBytes(tag));
        file.Write(BitConverter.GetBytes(claimedSize ?? body.Length));
        file.Write(body);
        if (body.Length % 2 == 1) file.WriteByte(0);
    }
}
