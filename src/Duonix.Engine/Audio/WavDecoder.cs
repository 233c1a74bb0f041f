using System.Buffers.Binary;

namespace Duonix.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: PCM (or the extensible format with a PCM sub-format), 8 or 16 bits, one or
/// two channels. Chunks other than "fmt " and "data" are skipped; a data chunk that claims more bytes
/// than the file holds (a recording cut short) yields the samples that are there.
/// </summary>
internal static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatExtensible = 0xFFFE;

    public static AudioClip Decode(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF") throw new InvalidDataException("Not a RIFF file");
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE") throw new InvalidDataException("Not a WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        while (true)
        {
            string tag;
            uint size;
            try
            {
                tag = ReadTag(reader);
                size = reader.ReadUInt32();
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("No data chunk");
            }

            if (tag == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("Format chunk too short");
                byte[] fmt = ReadExactly(reader, (int)size);
                int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(0));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24)); // first two bytes of the sub-format GUID
                if (format != FormatPcm) throw new InvalidDataException($"Unsupported WAVE format {format} (only PCM)");
                if (bits != 8 && bits != 16) throw new InvalidDataException($"Unsupported sample size {bits} bits (8 or 16)");
                if (channels is < 1 or > 2) throw new InvalidDataException($"Unsupported channel count {channels}");
                if (sampleRate <= 0) throw new InvalidDataException("Bad sample rate");
                haveFormat = true;
                SkipPad(reader, size);
            }
            else if (tag == "data")
            {
                if (!haveFormat) throw new InvalidDataException("Data chunk before the format chunk");
                byte[] data = ReadUpTo(reader, size);
                return new AudioClip(name, sampleRate, channels, ToSamples(data, bits, channels));
            }
            else
            {
                Skip(reader, size);
                SkipPad(reader, size);
            }
        }
    }

    private static short[] ToSamples(byte[] data, int bits, int channels)
    {
        int bytesPerFrame = bits / 8 * channels;
        int frames = data.Length / bytesPerFrame;
        var samples = new short[frames * channels];
        if (bits == 8)
        {
            // 8-bit WAVE samples are unsigned around 128
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)((data[i] - 128) << 8);
        }
        else
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2));
        }
        return samples;
    }

    private static string ReadTag(BinaryReader reader)
    {
        byte[] b = ReadExactly(reader, 4);
        return System.Text.Encoding.ASCII.GetString(b);
    }

    private static byte[] ReadExactly(BinaryReader reader, int count)
    {
        byte[] b = reader.ReadBytes(count);
        if (b.Length != count) throw new EndOfStreamException("WAVE file cut short");
        return b;
    }

    private static byte[] ReadUpTo(BinaryReader reader, uint size)
    {
        int want = (int)Math.Min(size, int.MaxValue);
        Stream s = reader.BaseStream;
        if (s.CanSeek) want = (int)Math.Min(want, Math.Max(0, s.Length - s.Position));
        return reader.ReadBytes(want);
    }

    private static void Skip(BinaryReader reader, uint size)
    {
        Stream s = reader.BaseStream;
        if (s.CanSeek) s.Seek(size, SeekOrigin.Current);
        else ReadExactly(reader, (int)size);
    }

    // chunks are padded to an even length
    private static void SkipPad(BinaryReader reader, uint size)
    {
        if ((size & 1) == 1 && reader.BaseStream.Position < reader.BaseStream.Length) reader.ReadByte();
    }
}
