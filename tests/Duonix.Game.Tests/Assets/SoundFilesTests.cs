/*
 * Reads the WAV assets next to the test binaries and checks their rate, length, loudness and end
 * samples, with separate limits for effects and music. Both theories go through Wav.Read, which
 * asserts that the file exists and hands its bytes to Wav.Parse; a wrong format makes Parse throw
 * InvalidDataException and so fails the test. Parse turns samples into floats from -1 to just
 * under 1, the scale that the peak and silence limits use. Wav.Build makes small images in memory,
 * with which the last test checks the reader itself.
 */
using System.Buffers.Binary;

namespace Duonix.Game.Tests.Assets;

/// <summary>
/// Every clip the sound manager names, and every music track, is a plain 16-bit PCM mono WAV
/// that the desktop audio loader can read, with sound in it and no click at its ends.
/// </summary>
public class SoundFilesTests
{
    /// <summary>
    /// File names without extension, directly under SoundDir. The theory runs once per name, so a
    /// clip is checked only when it is listed here.
    /// </summary>
    public static TheoryData<string> EffectClips => new()
    {
        "ac_ButtonClick", "ac_CoinObtain", "ac_SuccessWindowOpen", "ac_SuccessWindowPresentOpen",
        "ac_CenterMsg", "S_ItemSelect", "S_ItemDelete", "S_PointObtain", "S_Shock1", "ac_PlayerDie",
        "ac_FailWindowOpen", "ac_ZombiesHowl_0", "ac_AttacPunch", "ac_HitWithCoin", "S_ClockTick",
    };

    /// <summary>
    /// These files lie in the Bgm subfolder, and they have their own limits for rate, length and
    /// peak.
    /// </summary>
    public static TheoryData<string> MusicTracks => new() { "bgm_0", "bgm_1", "bgm_2" };

    private static string SoundDir => Path.Combine(AppContext.BaseDirectory, "assets", "Sounds");

    [Theory]
    [MemberData(nameof(EffectClips))]
    public void EffectClip_IsPcmWav_StartingAndEndingOnSilence(string clip)
    {
        var wav = Wav.Read(Path.Combine(SoundDir, clip + ".wav"));
        Assert.Equal(44100, wav.SampleRate);
        Assert.InRange(wav.Seconds, 0.05, 3.0);
        // Reading the first and last sample below cannot run out of range, because Parse refuses
        // an empty data chunk.
        Assert.True(wav.Peak > 0.1, $"{clip} is nearly silent (peak {wav.Peak:F3})");
        // A clip that starts or stops away from zero clicks when played.
        Assert.True(Math.Abs(wav.Samples[0]) < 0.01 && Math.Abs(wav.Samples[^1]) < 0.01,
            $"{clip} starts at {wav.Samples[0]:F3} and ends at {wav.Samples[^1]:F3}");
    }

    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void MusicTrack_IsPcmWav_OfLoopLength(string track)
    {
        var path = Path.Combine(SoundDir, "Bgm", track + ".wav");
        var wav = Wav.Read(path);
        Assert.True(wav.SampleRate is 22050 or 44100, $"rate {wav.SampleRate}");
        Assert.InRange(wav.Seconds, 20.0, 40.5);
        // At 22050 Hz a track takes 44,100 bytes a second, so the longest allowed, 40.5 s, is
        // 1,786,050 bytes and fits. At 44100 Hz the size limit is reached after about 22.6 s, well
        // before the length limit.
        Assert.True(new FileInfo(path).Length < 2_000_000, $"{track} is {new FileInfo(path).Length} bytes");
        Assert.True(wav.Peak > 0.3, $"{track} is too quiet (peak {wav.Peak:F3})");
        // The playlist plays a track once and then pauses, so it must also end on silence; a
        // quiet start keeps the seam clean when it does loop.
        Assert.True(Math.Abs(wav.Samples[0]) < 0.02 && Math.Abs(wav.Samples[^1]) < 0.02,
            $"{track} starts at {wav.Samples[0]:F3} and ends at {wav.Samples[^1]:F3}");
    }

    [Fact]
    public void Reader_RejectsFilesThatAreNotPcmMono16()
    {
        // The three images are wrong in channel count, in sample format and in having no data, so
        // each reaches a different refusal.
        var stereo = Wav.Build(44100, channels: 2, bits: 16, format: 1, dataBytes: 8);
        var floatWav = Wav.Build(44100, channels: 1, bits: 32, format: 3, dataBytes: 8);
        var empty = Wav.Build(44100, channels: 1, bits: 16, format: 1, dataBytes: 0);
        Assert.Throws<InvalidDataException>(() => Wav.Parse(stereo));
        Assert.Throws<InvalidDataException>(() => Wav.Parse(floatWav));
        Assert.Throws<InvalidDataException>(() => Wav.Parse(empty));
        // The accepted case shows that the refusals above do not come from a broken Build: 8 data
        // bytes at 2 bytes a sample give 4 samples.
        Assert.Equal(4, Wav.Parse(Wav.Build(22050, 1, 16, 1, 8)).Samples.Length);
    }

    /// <summary>A strict reader of RIFF/WAVE: only 16-bit PCM mono with a non-empty data chunk passes.</summary>
    private sealed record Wav(int SampleRate, float[] Samples)
    {
        /// <summary>
        /// With a single channel, one sample is one moment in time, so the count over the rate is
        /// the length. The cast avoids integer division.
        /// </summary>
        public double Seconds => Samples.Length / (double)SampleRate;

        public float Peak
        {
            get
            {
                float p = 0;
                foreach (var s in Samples) p = Math.Max(p, Math.Abs(s));
                return p;
            }
        }

        public static Wav Read(string path)
        {
            Assert.True(File.Exists(path), $"missing {path}");
            return Parse(File.ReadAllBytes(path));
        }

        /// <summary>
        /// Walks the chunks in file order and returns at the first data chunk, so a fmt chunk must
        /// come before it.
        /// </summary>
        public static Wav Parse(byte[] b)
        {
            var s = b.AsSpan();
            if (b.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8))
                throw new InvalidDataException("not a RIFF/WAVE file");
            // The RIFF size leaves out the first 8 bytes of the file. A cut-off file or extra
            // bytes at the end therefore fail here.
            if (BinaryPrimitives.ReadInt32LittleEndian(s[4..]) != b.Length - 8)
                throw new InvalidDataException("RIFF size does not match the file");
            int rate = 0;
            bool fmtOk = false;
            for (int at = 12; at + 8 <= b.Length;)
            {
                var id = s.Slice(at, 4);
                int size = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]);
                if (size < 0 || at + 8 + size > b.Length) throw new InvalidDataException("chunk runs past the end");
                var body = s.Slice(at + 8, size);
                if (id.SequenceEqual("fmt "u8))
                {
                    int format = BinaryPrimitives.ReadInt16LittleEndian(body);
                    int channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                    int byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                    int align = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                    int bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                    // The derived fields must agree with the basic ones: 16-bit mono takes 2 bytes
                    // a frame, so 44100 Hz needs a byte rate of 88200.
                    if (format != 1 || channels != 1 || bits != 16 || align != 2 || byteRate != rate * 2)
                        throw new InvalidDataException($"format {format}, {channels} ch, {bits} bit is not 16-bit PCM mono");
                    fmtOk = true;
                }
                else if (id.SequenceEqual("data"u8))
                {
                    if (!fmtOk) throw new InvalidDataException("data before fmt");
                    // An odd size would end in half a sample.
                    if (size == 0 || size % 2 != 0) throw new InvalidDataException($"data chunk of {size} bytes");
                    var samples = new float[size / 2];
                    for (int i = 0; i < samples.Length; i++)
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32768f;
                    return new Wav(rate, samples);
                }
                // Chunks start on even offsets, and the padding byte is not counted in the size: a
                // 5-byte chunk moves on by 8 + 5 + 1 = 14. Chunks of other kinds are skipped this
                // way.
                at += 8 + size + (size & 1);
            }
            throw new InvalidDataException("no data chunk");
        }

        /// <summary>A minimal WAV image with the given header fields and silent data.</summary>
        public static byte[] Build(int rate, int channels, int bits, int format, int dataBytes)
        {
            // The 44 bytes are 12 for the RIFF header, 24 for the fmt chunk with its header and 8
            // for the data chunk's header.
            var b = new byte[44 + dataBytes];
            var s = b.AsSpan();
            "RIFF"u8.CopyTo(s);
            // The total less 8, as Parse demands: with 8 data bytes the image has 52 bytes and
            // this field is 44.
            BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
            "WAVEfmt "u8.CopyTo(s[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
            BinaryPrimitives.WriteInt16LittleEndian(s[20..], (short)format);
            BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
            BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
            // Derived from the arguments, as is the frame size below, so the header stays
            // consistent and Parse refuses an image for the field under test.
            BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * bits / 8);
            BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * bits / 8));
            BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bits);
            "data"u8.CopyTo(s[36..]);
            BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
            return b;
        }
    }
}
