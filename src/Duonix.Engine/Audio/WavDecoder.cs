using System.Buffers.Binary;

namespace Duonix.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: PCM (or the extensible format with a PCM sub-format), 8 or 16 bits, one or
/// two channels. Chunks other than "fmt " and "data" are skipped; a data chunk that claims more bytes
/// than the file holds (a recording cut short) yields the samples that are there.
/// <para>
/// A stream is decoded whole at once. A file can instead be read as far as the start of its data chunk
/// (<see cref="ReadFile"/>): the clip then knows its format and length, and its samples are read when
/// first asked for (<see cref="WavFileSamples"/>).
/// </para>
/// </summary>
internal static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatExtensible = 0xFFFE;

    public static AudioClip Decode(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        (int sampleRate, int channels, int bits, uint size) = ReadHeader(reader);
        byte[] data = ReadUpTo(reader, size);
        return new AudioClip(name, sampleRate, channels, ToSamples(data, bits, channels));
    }

    /// <summary>
    /// A clip of the file at <paramref name="path"/> whose header is read now and whose samples are read
    /// on first use. The frame count is what the data chunk holds of whole frames, cut to the file's length
    /// as <see cref="Decode"/> cuts it.
    /// </summary>
    public static AudioClip ReadFile(string path, string name)
    {
        using FileStream stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        (int sampleRate, int channels, int bits, uint size) = ReadHeader(reader);
        long offset = stream.Position;
        int bytes = (int)Math.Min(Math.Min(size, int.MaxValue), Math.Max(0, stream.Length - offset));
        int bytesPerFrame = bits / 8 * channels;
        int frames = bytes / bytesPerFrame;
        var source = new WavFileSamples(path, offset, frames * bytesPerFrame, bits);
        return new AudioClip(name, sampleRate, channels, frames, source);
    }

    /// <summary>Turns little-endian PCM bytes into 16-bit samples, whole frames only (8-bit samples are unsigned around 128).</summary>
    public static short[] ToSamples(ReadOnlySpan<byte> data, int bits, int channels)
    {
        int bytesPerFrame = bits / 8 * channels;
        int frames = data.Length / bytesPerFrame;
        var samples = new short[frames * channels];
        if (bits == 8)
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)((data[i] - 128) << 8);
        }
        else
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2));
        }
        return samples;
    }

    // Reads up to the body of the data chunk and leaves the reader there; returns the chunk's claimed size.
    private static (int SampleRate, int Channels, int Bits, uint DataSize) ReadHeader(BinaryReader reader)
    {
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
                return (sampleRate, channels, bits, size);
            }
            else
            {
                Skip(reader, size);
                SkipPad(reader, size);
            }
        }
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
