/*
 * Turns a whole Ogg Vorbis stream into an in-memory clip, pulling interleaved floats block by
 * block until a read returns nothing and converting each to 16 bits.
 */
using NVorbis;

namespace Duonix.Engine.Audio;

/// <summary>Decodes Ogg Vorbis (through NVorbis) to 16-bit samples, one or two channels.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        VorbisReader vorbis;
        try
        {
            // The stream stays open after the reader is disposed; closing it is left to the
            // caller.
            vorbis = new VorbisReader(stream, closeOnDispose: false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidDataException or EndOfStreamException)
        {
            throw new InvalidDataException("Not an Ogg Vorbis stream: " + e.Message, e);
        }

        using (vorbis)
        {
            int channels = vorbis.Channels;
            if (channels is < 1 or > 2) throw new InvalidDataException($"Unsupported channel count {channels}");
            long expected = vorbis.TotalSamples > 0 ? vorbis.TotalSamples * channels : 0;
            // Only a starting capacity: the cap of 67,108,864 keeps the cast within int, and the
            // list can still grow.
            var samples = new List<short>((int)Math.Min(expected, 1 << 26));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = vorbis.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (int i = 0; i < read; i++)
                {
                    float v = buffer[i] * 32767f;
                    // Limits come before the cast so loud peaks clip instead of wrapping: 1.5
                    // gives 32767, -1.5 gives -32768.
                    samples.Add((short)(v >= 32767f ? 32767 : v <= -32768f ? -32768 : (int)MathF.Round(v)));
                }
            }
            short[] array = samples.ToArray();
            // AudioClip rejects partial frames, so 7 stereo samples become 6.
            if (array.Length % channels != 0) Array.Resize(ref array, array.Length - array.Length % channels);
            return new AudioClip(name, vorbis.SampleRate, channels, array);
        }
    }
}
