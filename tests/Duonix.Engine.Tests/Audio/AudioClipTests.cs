/*
 * Checks how audio files turn into AudioClip objects, first from WAV bytes that TestWav builds in
 * memory, then from an embedded Ogg fixture, and last through the resource store of a headless
 * host. Content that can't be played must raise InvalidDataException, while a path with no file
 * gives null. Only the store test writes to disk, in a temporary folder of its own that it removes
 * afterwards.
 */
using Duonix.Engine.Audio;
using Duonix.Engine.Hosting;

namespace Duonix.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Eight values split evenly into 8 mono or 4 stereo frames. They reach both ends of the 8-bit
    /// range: 32512 is written as byte 255 and -32768 as byte 0, and 256 becomes 129, which decodes
    /// to (129 - 128) · 256.
    /// </summary>
    private static readonly short[] Samples = { 0, 256, -256, 32512, -32768, 1024, -1024, 4096 };

    [Theory]
    [InlineData(8000, 1, 16, false, false)]
    [InlineData(44100, 2, 16, false, false)]
    [InlineData(22050, 1, 8, false, false)]
    [InlineData(11025, 2, 8, true, false)]  // other chunks around "fmt " and a padded odd-sized one
    [InlineData(48000, 2, 16, false, true)] // the extensible header with a PCM sub-format
    public void Wav_files_decode_to_their_samples_rate_channels_and_length(int rate, int channels, int bits, bool extraChunks, bool extensible)
    {
        byte[] file = TestWav.Pcm(rate, channels, bits, Samples, extraChunks, extensible: extensible);

        AudioClip clip = AudioClip.FromWav(new MemoryStream(file), "S_ItemSelect");

        Assert.Equal("S_ItemSelect", clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(Samples, clip.Samples); // every test sample is a multiple of 256, so 8 bits keep it
        Assert.Equal(Samples.Length / channels, clip.FrameCount);
        // The integer division comes first and is exact for one or two channels; the float
        // division by the rate then has to match the clip's own result to the last bit.
        Assert.Equal(Samples.Length / channels / (float)rate, clip.Length);
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_yields_what_is_there()
    {
        // The header promises 1,000,000 bytes but only 16 follow, so the decoder has to limit the
        // chunk to the bytes present.
        byte[] file = TestWav.Pcm(8000, 1, 16, Samples, claimedDataBytes: 1_000_000);
        Assert.Equal(Samples, AudioClip.FromWav(new MemoryStream(file), "cut").Samples);
    }

    /// <summary>
    /// The last case keeps 36 bytes: 12 of RIFF header, 8 of chunk header and 16 of "fmt " body, so
    /// the file ends just before the "data" tag.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "not RIFF", "RIFX"u8.ToArray().Concat(new byte[40]).ToArray() },
        { "float samples", TestWav.Pcm(8000, 1, 16, Samples, format: 3) },
        { "24-bit", TestWav.Pcm(8000, 1, 24, Array.Empty<short>()) },
        { "three channels", TestWav.Pcm(8000, 3, 16, Array.Empty<short>()) },
        { "no data chunk", TestWav.Pcm(8000, 1, 16, Samples)[..36] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Files_it_cannot_play_are_refused(string what, byte[] file)
    {
        // The label tells the cases apart in the test output and has no part in the decoding.
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(new MemoryStream(file), "bad"));
    }

    [Fact]
    public void Ogg_vorbis_decodes_to_a_clip_of_the_right_length_with_the_tone_where_it_was()
    {
        using Stream ogg = typeof(AudioClipTests).Assembly.GetManifestResourceStream("Fixtures.tone440.ogg")!;

        AudioClip clip = AudioClip.FromOgg(ogg, "tone440");

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.24f, 0.26f);
        // a half-amplitude sine has an RMS of 16383/√2 ≈ 11585; lossy coding moves it a little
        Assert.InRange(Rms(clip, 0.01f, 0.115f), 10000, 13000);
        // The later window must be nearly silent. Audio shifted far enough in time would fail one
        // of the two windows, even with the right total length.
        Assert.InRange(Rms(clip, 0.14f, 0.24f), 0, 300);
    }

    [Fact]
    public void The_resource_store_loads_clips_by_path_from_wav_or_ogg()
    {
        string root = Path.Combine(Path.GetTempPath(), "duonix-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        try
        {
            File.WriteAllBytes(Path.Combine(root, "Sounds", "Bgm.wav"), TestWav.Silence(0.5f));
            using (Stream ogg = typeof(AudioClipTests).Assembly.GetManifestResourceStream("Fixtures.tone440.ogg")!)
            using (FileStream f = File.Create(Path.Combine(root, "Sounds", "Tone.ogg")))
                ogg.CopyTo(f);
            File.WriteAllText(Path.Combine(root, "Sounds", "Broken.wav"), "not a sound");
            HeadlessHost host = HeadlessHost.Create(root);

            AudioClip? bgm = host.Services.Resources.Load<AudioClip>("Sounds/Bgm");
            Assert.NotNull(bgm);
            Assert.Equal(0.5f, bgm.Length);
            // A second load hands back the same instance, so users of one path share one clip.
            Assert.Same(bgm, host.Services.Resources.Load<AudioClip>("Sounds/Bgm"));
            Assert.Equal(22050, host.Services.Resources.Load<AudioClip>("Sounds/Tone")!.SampleRate);
            Assert.Null(host.Services.Resources.Load<AudioClip>("Sounds/Missing"));
            var e = Assert.Throws<InvalidDataException>(() => host.Services.Resources.Load<AudioClip>("Sounds/Broken"));
            // The message has to name the file with its extension, which the caller left out of
            // the path.
            Assert.Contains("Broken.wav", e.Message);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Turns the window from seconds into sample indexes, so it fits mono clips only. At 22050 Hz,
    /// 0.01 to 0.115 s covers indexes 220 up to 2535. The window must hold at least one sample, or
    /// the mean becomes 0 / 0, and must end within the clip.
    /// </summary>
    private static double Rms(AudioClip clip, float from, float to)
    {
        int a = (int)(from * clip.SampleRate), b = (int)(to * clip.SampleRate);
        double sum = 0;
        for (int i = a; i < b; i++) sum += (double)clip.Samples[i] * clip.Samples[i];
        return Math.Sqrt(sum / (b - a));
    }
}
