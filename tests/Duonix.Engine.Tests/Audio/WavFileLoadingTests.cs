using Duonix.Engine.Audio;

namespace Duonix.Engine.Tests.Audio;

/// <summary>WAVE clips loaded from files: format and length from the header at load, samples on first use.</summary>
public sealed class WavFileLoadingTests : IDisposable
{
    private static readonly short[] Samples = { 0, 256, -256, 32512, -32768, 1024, -1024, 4096, 512, -512 };
    private readonly string dir = Path.Combine(Path.GetTempPath(), "duonix-wav-" + Guid.NewGuid().ToString("N"));

    public WavFileLoadingTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(8000, 1, 16, false, null)]
    [InlineData(44100, 2, 16, true, null)]     // other chunks around "fmt ", one padded
    [InlineData(22050, 2, 8, false, null)]
    [InlineData(8000, 1, 16, false, 1_000_000)] // a data chunk claiming more than the file holds
    [InlineData(8000, 2, 16, false, 18)]        // a data chunk ending inside a frame: whole frames only
    public void A_loaded_file_knows_its_length_at_once_and_decodes_to_the_same_samples_on_first_use(
        int rate, int channels, int bits, bool extraChunks, int? claimedDataBytes)
    {
        byte[] file = TestWav.Pcm(rate, channels, bits, Samples, extraChunks, claimedDataBytes: claimedDataBytes);
        AudioClip eager = AudioClip.FromWav(new MemoryStream(file), "bgm_0");
        string path = Write("bgm_0", file);

        AudioClip clip = AudioClip.LoadFile(Path.ChangeExtension(path, null))!;

        Assert.False(clip.IsDecoded);
        Assert.Equal(("bgm_0", rate, channels), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(eager.FrameCount, clip.FrameCount);
        Assert.Equal(eager.Length, clip.Length);
        Assert.False(clip.IsDecoded);

        // What a device takes: a 16-bit file's bytes straight from the file, without decoding the clip.
        byte[] pcm = clip.ToPcm16Bytes();
        Assert.Equal(eager.Samples.SelectMany(BitConverter.GetBytes).ToArray(), pcm);
        Assert.Equal(bits != 16, clip.IsDecoded);

        short[] samples = clip.Samples;
        Assert.True(clip.IsDecoded);
        Assert.Equal(eager.Samples, samples);
        Assert.Same(samples, clip.Samples);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("removed")]
    public void A_file_whose_data_can_no_longer_be_read_fails_at_first_use_naming_it(string what)
    {
        byte[] file = TestWav.Pcm(8000, 1, 16, Samples);
        string path = Write("bgm_1", file);
        AudioClip clip = AudioClip.LoadFile(Path.ChangeExtension(path, null))!;

        if (what == "removed") File.Delete(path);
        else File.WriteAllBytes(path, file[..^6]); // the data chunk now ends three samples early

        Assert.Throws<InvalidDataException>(() => clip.ToPcm16Bytes());
        var e = Assert.Throws<InvalidDataException>(() => clip.Samples);
        Assert.Contains("bgm_1.wav", e.Message);
        Assert.Throws<InvalidDataException>(() => clip.Samples); // and again: nothing half-decoded is kept
        Assert.False(clip.IsDecoded);
        Assert.Equal(Samples.Length, clip.FrameCount);
    }

    [Fact]
    public void A_file_with_a_broken_header_still_fails_at_load_naming_it()
    {
        byte[] file = TestWav.Pcm(8000, 1, 16, Samples, format: 3);
        string path = Write("S_Shock1", file);

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadFile(Path.ChangeExtension(path, null)));
        Assert.Contains("S_Shock1.wav", e.Message);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name + ".wav");
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
