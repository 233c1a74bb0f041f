using Duonix.Engine.Resources;

namespace Duonix.Engine.Audio;

/// <summary>
/// A sound: 16-bit samples, interleaved by channel (one or two channels), at a sample rate.
/// Clips are assets, shared and never changed after decoding. The back end keeps whatever it made of a
/// clip (a device buffer) in <see cref="DeviceHandle"/>, as textures do.
/// <para>
/// A WAVE clip loaded from a file (<see cref="LoadFile"/>) reads only the file's header at load: its
/// rate, channels, <see cref="FrameCount"/> and <see cref="Length"/> are known at once, and its samples
/// are read and decoded the first time <see cref="Samples"/> is asked for (on the frame thread, as
/// everything else; a silent device never asks). So music that is not played costs no memory. A file
/// whose data can no longer be read then throws <see cref="InvalidDataException"/> naming it, at that
/// first use and at every later one. Clips made from samples or decoded from a stream have them at once.
/// </para>
/// </summary>
public sealed class AudioClip
{
    private short[]? samples;
    private WavFileSamples? pending;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, Frames(samples, channels))
    {
        this.samples = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="source"/> reads on first use.</summary>
    internal AudioClip(string name, int sampleRate, int channels, int frameCount, WavFileSamples source)
        : this(name, sampleRate, channels, frameCount)
    {
        pending = source;
    }

    private AudioClip(string name, int sampleRate, int channels, int frameCount)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples (left, right, left, right, ... for stereo); a file's are read on the first call.</summary>
    public short[] Samples => samples ?? Decode();

    /// <summary>True once the samples are in memory (a file's clip before its first use is not).</summary>
    public bool IsDecoded => samples != null;

    /// <summary>Sample frames: one sample per channel each. Known without decoding.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds the clip lasts at pitch 1. Known without decoding.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>What the audio back end made of this clip; the engine never reads it.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>Decodes a RIFF WAVE file of 8- or 16-bit PCM.</summary>
    public static AudioClip FromWav(Stream stream, string name) => WavDecoder.Decode(stream, name);

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip FromOgg(Stream stream, string name) => OggDecoder.Decode(stream, name);

    /// <summary>
    /// The clip at a full path without extension: the ".wav" file if there is one (its samples read on
    /// first use), else the ".ogg" file (decoded now); null when neither exists. A file that is there but
    /// whose header (or, for OGG, whole contents) cannot be decoded throws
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
            if (file == wav) return WavDecoder.ReadFile(file, name);
            using FileStream stream = File.OpenRead(file);
            return FromOgg(stream, name);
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

    private static int Frames(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("Samples do not fill whole frames", nameof(samples));
        return samples.Length / channels;
    }

    // A failed read leaves the source in place, so every later use fails the same way.
    /// <summary>
    /// The samples as little-endian 16-bit bytes, as an audio device takes them. A 16-bit file's clip
    /// that is not decoded yet reads the file straight into them and keeps no samples: a long track is
    /// then held once (by the device), not three times over while it is handed on.
    /// </summary>
    public byte[] ToPcm16Bytes()
    {
        if (samples == null && pending is { Bits: 16 } file && BitConverter.IsLittleEndian) return file.ReadBytes();
        short[] s = Samples;
        var bytes = new byte[s.Length * 2];
        Buffer.BlockCopy(s, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>
    /// A reader of the clip's sound a piece at a time. A 16-bit file's clip that is not decoded yet is read
    /// from its file, which is opened now (one that can no longer be read throws
    /// <see cref="InvalidDataException"/>, as <see cref="Samples"/> does); the clip stays undecoded.
    /// </summary>
    public Pcm16Reader OpenPcm16()
    {
        if (samples == null && pending is { Bits: 16 } file && BitConverter.IsLittleEndian)
        {
            (FileStream stream, long offset) = file.Open();
            return new Pcm16Reader(this, stream, offset);
        }
        return new Pcm16Reader(this, Samples);
    }

    private short[] Decode()
    {
        short[] read = pending!.Read(Channels);
        samples = read;
        pending = null;
        return read;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
