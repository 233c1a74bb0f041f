using Duonix.Engine.Resources;

namespace Duonix.Engine.Audio;

/// <summary>
/// A decoded sound: 16-bit samples, interleaved by channel (one or two channels), at a sample rate.
/// Clips are assets, shared and never changed after decoding. The back end keeps whatever it made of a
/// clip (a device buffer) in <see cref="DeviceHandle"/>, as textures do.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("Samples do not fill whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples (left, right, left, right, ... for stereo).</summary>
    public short[] Samples { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>What the audio back end made of this clip; the engine never reads it.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>Decodes a RIFF WAVE file of 8- or 16-bit PCM.</summary>
    public static AudioClip FromWav(Stream stream, string name) => WavDecoder.Decode(stream, name);

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip FromOgg(Stream stream, string name) => OggDecoder.Decode(stream, name);

    /// <summary>
    /// The clip at a full path without extension: the ".wav" file if there is one, else the ".ogg"
    /// file; null when neither exists. A file that is there but cannot be decoded throws
    /// <see cref="InvalidDataException"/> naming it: a broken asset should not pass for a missing one.
    /// </summary>
    public static AudioClip? LoadFile(string fullPathWithoutExtension)
    {
        string name = Path.GetFileName(fullPathWithoutExtension);
        string wav = fullPathWithoutExtension + ".wav";
        string ogg = fullPathWithoutExtension + ".ogg";
        string? file = File.Exists(wav) ? wav : File.Exists(ogg) ? ogg : null;
        if (file == null) return null;
        try
        {
            using FileStream stream = File.OpenRead(file);
            return file == wav ? FromWav(stream, name) : FromOgg(stream, name);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            throw new InvalidDataException($"Cannot decode sound '{file}': {e.Message}", e);
        }
    }

    /// <summary>Teaches a resource store to load clips: <c>Resources.Load&lt;AudioClip&gt;("Sounds/Bgm")</c>.</summary>
    public static void RegisterLoader(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.AddLoader<AudioClip>(LoadFile);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
